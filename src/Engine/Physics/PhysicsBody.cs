using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A body of a <see cref="PhysicsWorld"/>, in the world's caller units.
/// Freezing turns the body static (no motion, no velocity) and back to dynamic.
/// </summary>
public sealed class PhysicsBody
{
    private Vector2 pendingPosition;
    private float pendingRotation;
    private bool frozen;

    internal PhysicsBody(PhysicsWorld world, Vector2 position, bool isStatic)
    {
        World = world;
        pendingPosition = position;
        IsStatic = isStatic;
    }

    public PhysicsWorld World { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Created static (a wall); freezing does not apply.</summary>
    public bool IsStatic { get; }

    public object? Tag { get; set; }

    internal Body? Aether { get; private set; }

    /// <summary>Centre in units; setting it moves the body at once (its velocity stays).</summary>
    public Vector2 Position
    {
        get => Aether is { } a ? World.ToUnits(a.Position) : pendingPosition;
        set
        {
            pendingPosition = value;
            World.Run(() => Aether?.SetTransform(World.ToMetres(value), Aether.Rotation));
        }
    }

    /// <summary>Rotation in radians, counter-clockwise.</summary>
    public float Rotation => Aether?.Rotation ?? pendingRotation;

    /// <summary>Velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Aether is { } a ? World.ToUnits(a.LinearVelocity) : Vector2.Zero;
        set => World.Run(() =>
        {
            if (Aether is { } a && a.BodyType == BodyType.Dynamic)
            {
                a.LinearVelocity = World.ToMetres(value);
            }
        });
    }

    public float Speed => Velocity.Length();

    /// <summary>A frozen body neither moves nor rotates and has no velocity; others still collide with it.</summary>
    public bool Frozen
    {
        get => frozen;
        set
        {
            if (frozen == value)
            {
                return;
            }

            frozen = value;
            World.Run(ApplyFreeze);
        }
    }

    internal void Attach(Body body)
    {
        Aether = body;
        ApplyFreeze();
    }

    internal void Detach()
    {
        if (Aether is { } a)
        {
            pendingPosition = World.ToUnits(a.Position);
            pendingRotation = a.Rotation;
        }

        Aether = null;
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    private void ApplyFreeze()
    {
        // Walls stay static whatever their freeze flag says.
        if (Aether is not { } a || IsStatic)
        {
            return;
        }

        a.BodyType = frozen ? BodyType.Static : BodyType.Dynamic;
        if (!frozen)
        {
            a.Awake = true;
        }
    }
}
