using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace Engine.Particles;

/// <summary>
/// Simple particles: emitted at a rate and in bursts over <see cref="Duration"/> (looping or once) or by
/// <see cref="Emit"/>, each living <see cref="StartLifetime"/> seconds with a speed in a cone, colour and size
/// blended from start to end over its life. Its clock is the game clock, or the unscaled one. Drawn in world
/// space through the cameras, or in the canvas when it sits under one. Randomness comes from the runtime's seed.
/// </summary>
public sealed class ParticleSystem : Component, IWorldDrawable, ICanvasDrawable, IRenderer
{
    [ThreadStatic]
    private static List<DrawVertex>? scratch;

    public Material? Material { get; set; }

    private readonly List<Particle> particles = [];
    private readonly List<(float Time, int Count)> bursts = [];
    private Random? random;
    private float emitCarry;
    private int nextBurst;
    private bool inWorld;

    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Particles stay where they were emitted when the node moves.</summary>
    public bool SimulateInWorld { get; set; }

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 1f;

    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour a particle ends its life with; null keeps the start colour.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Size at the end of life, as a factor of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Direction of emission in degrees (counter-clockwise from +x) and the cone's full width.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 30f;

    /// <summary>Acceleration of every particle (units per second squared).</summary>
    public Vector2 Gravity { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public Sprite? Sprite { get; set; }

    public string SortingLayerName { get; set; } = DrawSystem.DefaultSortingLayer;

    public int SortingOrder { get; set; }

    public int? Seed { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds of the particle clock since the system started playing (within the current loop).</summary>
    public float Time { get; private set; }

    public int ParticleCount => particles.Count;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsRunning => IsPlaying || particles.Count > 0;

    public void AddBurst(float time, int count) => bursts.Add((time, count));

    protected internal override void OnCreate()
    {
        random = new Random(Seed ?? HashCode.Combine(Runtime.TryCurrent?.Seed ?? 1, RunInstance<SeedCounter>.GetOrCreate(static () => new SeedCounter()).Next()));
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        inWorld = Node.GetComponentInParent<Canvas>() == null;
        if (inWorld) DrawSystem.For(Runtime.TryCurrent)?.Register(this);
    }

    protected internal override void OnDisable()
    {
        if (inWorld) DrawSystem.For(Runtime.TryCurrent, create: false)?.Unregister(this);
        inWorld = false;
    }

    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
            return;
        }
        if (IsPlaying) return;
        IsPlaying = true;
        Time = 0;
        emitCarry = 0;
        nextBurst = 0;
        bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsPaused = false;
        if (clear) particles.Clear();
    }

    public void Clear() => particles.Clear();

    public void Emit(int count)
    {
        random ??= new Random(Seed ?? 1);
        var origin = SimulateInWorld ? Transform.Position : Vector2.Zero;
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            float angle = (Direction + (random.NextSingle() - 0.5f) * Spread) * MathF.PI / 180f;
            particles.Add(new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed,
                Lifetime = StartLifetime,
                Size = StartSize,
            });
        }
    }

    protected internal override void OnUpdate()
    {
        var clock = Runtime.Current.Time;
        Step(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    /// <summary>Advances the system by dt seconds of its clock.</summary>
    public void Step(float dt)
    {
        if (IsPaused || dt <= 0) return;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
        if (!IsPlaying) return;
        float before = Time;
        Time += dt;
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= Time && bursts[nextBurst].Time <= Duration)
            Emit(bursts[nextBurst++].Count);
        emitCarry += EmissionRate * (Math.Min(Time, Duration) - Math.Min(before, Duration));
        int n = (int)emitCarry;
        emitCarry -= n;
        Emit(n);
        if (Time < Duration) return;
        if (Loop && Duration > 0)
        {
            Time %= Duration;
            nextBurst = 0;
            while (nextBurst < bursts.Count && bursts[nextBurst].Time <= Time) Emit(bursts[nextBurst++].Count);
        }
        else IsPlaying = false;
    }

    public Color ColorAt(in Particle p) => EndColor is { } end ? Color.Lerp(StartColor, end, p.Life) : StartColor;

    public float SizeAt(in Particle p) => p.Size * (1f + (EndSizeFactor - 1f) * p.Life);

    void IWorldDrawable.PopulateWorld(DrawContext context) => AddGeometry(context);

    void ICanvasDrawable.Populate(DrawContext context) => AddGeometry(context);

    private void AddGeometry(DrawContext context)
    {
        if (particles.Count == 0) return;
        var verts = scratch ??= [];
        Matrix3x2 toLocal = Matrix3x2.Identity;
        if (SimulateInWorld) Matrix3x2.Invert(Transform.WorldMatrix, out toLocal);
        // One command per particle: each has its own colour.
        foreach (var p in particles)
        {
            verts.Clear();
            var at = SimulateInWorld ? Vector2.Transform(p.Position, toLocal) : p.Position;
            float half = SizeAt(p) / 2;
            SpriteGeometry.Simple(verts, at - new Vector2(half), at + new Vector2(half), Sprite);
            context.AddQuads(this, Sprite?.Texture, ColorAt(p), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(verts));
        }
    }

    // Each run numbers its systems from the start, so one seed draws the same particles in every run.
    private sealed class SeedCounter
    {
        private int made;

        public int Next() => Interlocked.Increment(ref made);
    }
}
