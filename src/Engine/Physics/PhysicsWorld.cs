using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// One 2-D physics world in the caller's units (metres inside, scaled at this edge).
/// It never steps by itself: the owner calls <see cref="Step"/> on its fixed step.
/// Changes asked for while the world is stepping (from a contact callback) are buffered
/// and applied right after the step, because Aether forbids them while it is locked.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Action> deferred = [];
    private readonly List<PhysicsBody> bodies = [];

    /// <param name="gravity">gravity in units per second squared</param>
    /// <param name="unitsPerMetre">how many caller units make one metre</param>
    public PhysicsWorld(Vector2 gravity, float unitsPerMetre)
    {
        if (!(unitsPerMetre > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(unitsPerMetre), unitsPerMetre, "must be above 0");
        }

        UnitsPerMetre = unitsPerMetre;
        Aether = new World(ToMetres(gravity));
    }

    public float UnitsPerMetre { get; }

    /// <summary>Bodies alive in the world, including ones whose creation is still buffered.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>True while a step runs (contact callbacks see this).</summary>
    public bool IsStepping => Aether.IsLocked;

    internal World Aether { get; }

    /// <summary>A dynamic circle, its centre at <paramref name="position"/>.</summary>
    public PhysicsBody CreateCircle(Vector2 position, float radius, PhysicsMaterial material) =>
        Add(new PhysicsBody(this, position, isStatic: false), () =>
        {
            var aether = Aether.CreateBody(ToMetres(position), 0f, BodyType.Dynamic);
            var fixture = aether.CreateCircle(radius / UnitsPerMetre, material.Density);
            fixture.Friction = material.Friction;
            fixture.Restitution = material.Restitution;
            aether.LinearDamping = material.LinearDamping;
            aether.AngularDamping = material.AngularDamping;
            return aether;
        });

    /// <summary>A static box, centred at <paramref name="centre"/>.</summary>
    public PhysicsBody CreateStaticBox(Vector2 centre, Vector2 size, float friction) =>
        Add(new PhysicsBody(this, centre, isStatic: true), () =>
        {
            var aether = Aether.CreateBody(ToMetres(centre), 0f, BodyType.Static);
            var fixture = aether.CreateRectangle(size.X / UnitsPerMetre, size.Y / UnitsPerMetre, 1f, AVector2.Zero);
            fixture.Friction = friction;
            return aether;
        });

    /// <summary>Removes a body; a second call does nothing.</summary>
    public void Destroy(PhysicsBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.World != this || body.IsDestroyed)
        {
            return;
        }

        body.MarkDestroyed();
        bodies.Remove(body);
        Run(() =>
        {
            if (body.Aether is { } aether)
            {
                Aether.Remove(aether);
                body.Detach();
            }
        });
    }

    /// <summary>Advances the world by <paramref name="seconds"/>; 0 or less leaves it as it is.</summary>
    public void Step(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        Aether.Step(seconds);
        Flush();
    }

    /// <summary>Runs a change now, or after the running step when the world is locked.</summary>
    internal void Run(Action change)
    {
        if (Aether.IsLocked)
        {
            deferred.Add(change);
        }
        else
        {
            change();
        }
    }

    internal AVector2 ToMetres(Vector2 v) => new(v.X / UnitsPerMetre, v.Y / UnitsPerMetre);

    internal Vector2 ToUnits(AVector2 v) => new(v.X * UnitsPerMetre, v.Y * UnitsPerMetre);

    // The Aether body is made now, or after the running step; a body destroyed meanwhile is never made.
    private PhysicsBody Add(PhysicsBody body, Func<Body> make)
    {
        bodies.Add(body);
        Run(() =>
        {
            if (body.IsDestroyed)
            {
                return;
            }

            var aether = make();
            aether.Tag = body;
            body.Attach(aether);
        });
        return body;
    }

    private void Flush()
    {
        // A buffered change may buffer nothing further: the world is unlocked by now.
        for (var i = 0; i < deferred.Count; i++)
        {
            deferred[i]();
        }

        deferred.Clear();
    }
}
