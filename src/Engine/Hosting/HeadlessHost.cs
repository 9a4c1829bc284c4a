using System.Numerics;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Runs the game with no window: fixed 1/60 s frames, scripted pointer input and a temporary data folder that
/// is removed on dispose. Errors thrown by game callbacks fail the frame that raised them.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly List<Exception> errors = [];
    private readonly bool ownsDataFolder;

    public HeadlessHost(int seed = 1, string? dataFolder = null, bool throwOnError = true)
    {
        Runtime = new Runtime(seed);
        ThrowOnError = throwOnError;
        Runtime.Error += errors.Add;
        Screen = new ScreenInfo();
        ownsDataFolder = dataFolder == null;
        DataFolder = dataFolder ?? HostSetup.CreateTemporaryDataFolder();
        HostSetup.Install(Runtime, Screen, DataFolder);
        Runtime.MakeCurrent();
        Installers?.Invoke(this);
    }

    /// <summary>Hooks that later layers (device services, game set-up) add to every new headless host.</summary>
    public static event Action<HeadlessHost>? Installers;

    public Runtime Runtime { get; }

    public ScreenInfo Screen { get; }

    public string DataFolder { get; }

    public bool ThrowOnError { get; set; }

    public IReadOnlyList<Exception> Errors => errors;

    public PointerState Pointer => Runtime.GetService<PointerState>();

    public KeyboardState Keyboard => Runtime.GetService<KeyboardState>();

    public int FramesRun { get; private set; }

    public void RunFrame()
    {
        Runtime.RunFrame(FrameSeconds);
        FramesRun++;
        if (ThrowOnError && errors.Count > 0)
        {
            var copy = errors.ToArray();
            errors.Clear();
            throw new AggregateException("a game callback failed", copy);
        }
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until the condition holds (tested before each frame); false when it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>Runs frames for the given seconds of real time.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / FrameSeconds));

    public void PointerDown(Vector2 at) => Pointer.SetRaw(at, down: true);

    public void PointerMove(Vector2 to) => Pointer.SetRaw(to, Pointer.RawDown);

    public void PointerUp(Vector2 at) => Pointer.SetRaw(at, down: false);

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Tap(Vector2 at)
    {
        PointerDown(at);
        RunFrame();
        PointerUp(at);
        RunFrame();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (ownsDataFolder) HostSetup.DeleteTemporaryDataFolder(DataFolder);
    }
}
