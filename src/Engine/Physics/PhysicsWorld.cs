using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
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
    private readonly List<PhysicsBody> toWake = [];
    private readonly List<PhysicsBody> toRest = [];
    private SolverIterations iterations = new()
    {
        VelocityIterations = Settings.VelocityIterations,
        PositionIterations = Settings.PositionIterations,
        TOIVelocityIterations = Settings.TOIVelocityIterations,
        TOIPositionIterations = Settings.TOIPositionIterations,
        AutoClearForces = true,
    };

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

    /// <summary>When settled bodies rest; none leaves them to the library's own sleep.</summary>
    public PhysicsRest? Rest { get; init; }

    /// <summary>
    /// Whether contacts with static bodies are swept between steps so fast bodies cannot pass through them.
    /// Off, a body that moves less than its own size a step costs no sweep.
    /// </summary>
    public bool ContinuousCollision { get; init; } = true;

    /// <summary>Velocity passes of the contact solver a step (the library's default unless set); at least 1.</summary>
    public int VelocityIterations
    {
        get => iterations.VelocityIterations;
        init => iterations.VelocityIterations = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(VelocityIterations), value, "must be at least 1");
    }

    /// <summary>Most position passes of the contact solver a step (the library's default unless set); at least 1.</summary>
    public int PositionIterations
    {
        get => iterations.PositionIterations;
        init => iterations.PositionIterations = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(PositionIterations), value, "must be at least 1");
    }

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
            aether.IgnoreCCD = !ContinuousCollision;
            return aether;
        });

    /// <summary>A static box, centred at <paramref name="centre"/>.</summary>
    public PhysicsBody CreateStaticBox(Vector2 centre, Vector2 size, float friction) =>
        Add(new PhysicsBody(this, centre, isStatic: true), () =>
        {
            var aether = Aether.CreateBody(ToMetres(centre), 0f, BodyType.Static);
            var fixture = aether.CreateRectangle(size.X / UnitsPerMetre, size.Y / UnitsPerMetre, 1f, AVector2.Zero);
            fixture.Friction = friction;
            aether.IgnoreCCD = !ContinuousCollision;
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
                WakeAround(aether);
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

        // With every body still and no contact pending, a step changes nothing: no contact can exist between
        // two still bodies, and forces, velocities and positions stay as they are.
        if (!HasNewFixture(Aether) && !AnyMoving())
        {
            return;
        }

        Aether.Step(seconds, ref iterations);
        Flush();
        if (Rest is { } rest)
        {
            Settle(rest, seconds);
        }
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

    /// <summary>
    /// A body changed between static and dynamic outside a step: the library drops its contacts and would find
    /// the new ones only after the next step's solve, leaving its neighbours a step without support.
    /// </summary>
    internal void ContactsChanged() => HasNewFixture(Aether) = true;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_worldHasNewFixture")]
    private static extern ref bool HasNewFixture(World world);

    internal AVector2 ToMetres(Vector2 v) => new(v.X / UnitsPerMetre, v.Y / UnitsPerMetre);

    internal Vector2 ToUnits(AVector2 v) => new(v.X * UnitsPerMetre, v.Y * UnitsPerMetre);

    private bool AnyMoving()
    {
        foreach (var body in bodies)
        {
            if (body.Aether is { BodyType: BodyType.Dynamic })
            {
                return true;
            }
        }

        return false;
    }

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

    // Moving bodies first wake the resting ones they touch or are about to (the library keeps a contact for every
    // pair whose margins overlap); then bodies slow for long enough rest. Both in creation order.
    private void Settle(PhysicsRest rest, float seconds)
    {
        var wake = rest.WakeSpeed / UnitsPerMetre;
        var slow = rest.Speed / UnitsPerMetre;
        var (wakeSquared, slowSquared) = (wake * wake, slow * slow);
        foreach (var body in bodies)
        {
            if (body.Aether is not { BodyType: BodyType.Dynamic } a)
            {
                continue;
            }

            var speedSquared = a.LinearVelocity.LengthSquared();
            if (speedSquared > wakeSquared)
            {
                for (var edge = a.ContactList; edge is not null; edge = edge.Next)
                {
                    if (edge.Other.Tag is PhysicsBody { IsResting: true } other)
                    {
                        toWake.Add(other);
                    }
                }
            }

            if (body.CountSlow(speedSquared < slowSquared && MathF.Abs(a.AngularVelocity) < rest.AngularSpeed, seconds, rest.Seconds))
            {
                toRest.Add(body);
            }
        }

        foreach (var body in toWake)
        {
            body.Wake();
        }

        foreach (var body in toRest)
        {
            body.Rest();
        }

        toWake.Clear();
        toRest.Clear();
    }

    // A destroyed body's resting neighbours lose their support.
    private void WakeAround(Body aether)
    {
        if (Rest is null)
        {
            return;
        }

        foreach (var fixture in aether.FixtureList)
        {
            fixture.GetAABB(out var box, 0);
            var margin = new AVector2(box.Width, box.Height) * 0.25f;
            var near = new AABB(box.LowerBound - margin, box.UpperBound + margin);
            Aether.QueryAABB(f =>
            {
                if (f.Body != aether && f.Body.Tag is PhysicsBody { IsResting: true } other)
                {
                    toWake.Add(other);
                }

                return true;
            }, ref near);
        }

        foreach (var body in toWake)
        {
            body.Wake();
        }

        toWake.Clear();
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
