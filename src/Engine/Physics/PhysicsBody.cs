using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A body of a <see cref="PhysicsWorld"/>, in the world's caller units.
/// Freezing turns the body static (no motion, no velocity) and back to dynamic; so does resting
/// (<see cref="PhysicsRest"/>), which the world decides by itself.
/// </summary>
public sealed class PhysicsBody
{
    private Vector2 pendingPosition;
    private float pendingRotation;
    private bool frozen;
    private bool resting;
    private float slowSeconds;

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
            World.Run(() =>
            {
                Wake();
                Aether?.SetTransform(World.ToMetres(value), Aether.Rotation);
            });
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
            Wake();
            if (Aether is { } a && a.BodyType == BodyType.Dynamic)
            {
                a.LinearVelocity = World.ToMetres(value);
            }
        });
    }

    public float Speed => Velocity.Length();

    /// <summary>Put to rest by its world: it holds still until something wakes it.</summary>
    public bool IsResting => resting;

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
            World.Run(() => ApplyType(refreshContacts: false));
        }
    }

    internal void Attach(Body body)
    {
        Aether = body;
        ApplyType(refreshContacts: false);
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

    /// <summary>Counts the time the body has been slow; true when it has been slow long enough to rest.</summary>
    internal bool CountSlow(bool slow, float seconds, float restSeconds)
    {
        slowSeconds = slow ? slowSeconds + seconds : 0f;
        return slowSeconds >= restSeconds;
    }

    /// <summary>Puts a moving body to rest; false when it is not one.</summary>
    internal bool Rest()
    {
        if (resting || frozen || IsStatic || Aether is null)
        {
            return false;
        }

        resting = true;
        ApplyType(refreshContacts: true);
        return true;
    }

    /// <summary>Ends the rest; false when the body was not resting.</summary>
    internal bool Wake()
    {
        slowSeconds = 0f;
        if (!resting)
        {
            return false;
        }

        resting = false;
        ApplyType(refreshContacts: true);
        return true;
    }

    private void ApplyType(bool refreshContacts)
    {
        // Walls stay static whatever their flags say.
        if (Aether is not { } a || IsStatic)
        {
            return;
        }

        var still = frozen || resting;
        if ((a.BodyType == BodyType.Static) == still)
        {
            return;
        }

        a.BodyType = still ? BodyType.Static : BodyType.Dynamic;
        if (!still)
        {
            a.Awake = true;
        }

        if (refreshContacts)
        {
            World.ContactsChanged();
        }
    }
}
