namespace Engine.Audio;

/// <summary>
/// The audio clock and the live sources of one runtime. <see cref="DspTime"/> advances by the frames' real
/// seconds (time scale does not slow sound); sources move their playback on it in the late-update phase.
/// The device is the runtime's <see cref="IAudioBackend"/> service, silence without one.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioSource> advancing = [];
    private float masterVolume = 1f;

    private AudioSystem(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public IAudioBackend Backend => Runtime.TryGetService<IAudioBackend>() ?? SilentAudioBackend.Instance;

    /// <summary>Seconds of audio time since the runtime started; the time base of scheduled play.</summary>
    public double DspTime { get; private set; }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var s in sources.ToArray()) s.ApplyVolume();
        }
    }

    public static AudioSystem? For(Runtime? runtime, bool create = true)
    {
        if (runtime == null) return null;
        var existing = runtime.TryGetService<AudioSystem>();
        if (existing != null || !create) return existing;
        var system = new AudioSystem(runtime);
        runtime.SetService(system);
        runtime.AddSystem(FramePhase.LateUpdate, system);
        return system;
    }

    internal void Register(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Unregister(AudioSource s) => sources.Remove(s);

    public void Tick(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        double dt = runtime.Time.UnscaledDeltaTime;
        DspTime += dt;
        // A copy, as a source may stop and leave while advancing; kept between frames so no frame allocates one.
        advancing.AddRange(sources);
        try
        {
            foreach (var s in advancing) s.Advance(dt, DspTime);
        }
        finally
        {
            advancing.Clear();
        }
    }
}
