using Engine.Device;
using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Runs the game in a resizable Raylib window: each frame reads the mouse (the single touch, in canvas units with
/// y up) and typed text, runs the engine frame with the real seconds elapsed, and draws the frame's draw list.
/// F12 saves a screenshot into the screenshots folder. One window per process; every Raylib call stays on the thread that made it.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private static readonly (KeyboardKey Raylib, Key Key)[] Keys =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.Tab, Key.Tab),
    ];

    /// <summary>Seconds of game time per frame when <see cref="WindowHostOptions.FixedStep"/> is set.</summary>
    public const double FixedStep = 1.0 / 60;

    // A game that draws nothing for this long still gets its atlases filled.
    private const int PrepareByFrame = 10;

    private readonly WindowHostOptions options;
    private readonly RaylibAudioBackend? audio;
    private readonly bool ownsDataFolder;
    private readonly string libraryFolder;
    private long lastFrameStart;
    // Frames in a row that drew nothing new; a picture goes up at the latest after this many.
    private const int RepresentEvery = 60;
    private readonly PresentedFrame presented = new();
    private readonly int frameRate;
    private int sincePresent;
    private double stalledSeconds;
    private bool disposed;

    public WindowHost(WindowHostOptions? options = null)
    {
        this.options = options ??= new WindowHostOptions();
        WindowGuard.Claim();
        // The font is found, read and measured while the window opens: none of it needs the window.
        var fontPath = options.FontPath;
        var fonts = Task.Run(() => FontAtlases.FromFile(fontPath ?? FontLocator.Find()));

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        // Raylib's own capture keys (F12 picture, Ctrl+F12 GIF) write into the working folder it sees when the
        // window opens; it opens in a scratch folder, removed on dispose, so only the game's own key keeps a file.
        libraryFolder = Path.Combine(Path.GetTempPath(), "quorvane-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(libraryFolder);
        var workingFolder = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(libraryFolder);
        try
        {
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(workingFolder);
        }
        if (!Raylib.IsWindowReady())
        {
            fonts.ContinueWith(static t => t.Exception, TaskScheduler.Default);
            WindowGuard.Release();
            HostSetup.DeleteTemporaryDataFolder(libraryFolder);
            throw new InvalidOperationException("the window could not be opened (is there a display? run under xvfb-run)");
        }
        // Something is on screen the moment the window maps, before fonts and the game load.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself (see Pace): the library's own wait spins through the end of every frame.
        Raylib.SetTargetFPS(0);
        int display = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        frameRate = options.TargetFps <= 0 ? 0 : display > 0 ? Math.Min(options.TargetFps, display) : options.TargetFps;
        Raylib.SetWindowMinSize(320, 180);
        FontAtlases loadedFonts;
        try
        {
            loadedFonts = fonts.GetAwaiter().GetResult();
        }
        catch
        {
            Raylib.CloseWindow();
            WindowGuard.Release();
            HostSetup.DeleteTemporaryDataFolder(libraryFolder);
            throw;
        }

        Runtime = new Runtime(options.Seed);
        Screen = new ScreenInfo { MultiTouchEnabled = false };
        ReadScreenSize();
        ownsDataFolder = options.DataFolder == null;
        DataFolder = options.DataFolder ?? HostSetup.CreateTemporaryDataFolder();
        HostSetup.Install(Runtime, Screen, DataFolder);
        Runtime.MakeCurrent();
        Runtime.Time.TargetFrameRate = options.TargetFps > 0 ? options.TargetFps : -1;
        Runtime.Time.MaximumDeltaTime = options.MaximumFrameStep;

        Fonts = loadedFonts;
        Runtime.SetService<IFontMetrics>(Fonts.Metrics);
        Runtime.SetService<ISystemClipboard>(new RaylibClipboard());
        Runtime.SetService(new Engine.Timing.LiveClock(() => Runtime.Time.RealtimeAsDouble + System.Diagnostics.Stopwatch.GetElapsedTime(lastFrameStart).TotalSeconds));
        Renderer = new RaylibRenderer(Fonts) { ReleasePixelsAfterUpload = true };
        Draw = DrawSystem.For(Runtime)!;
        audio = RaylibAudioBackend.TryCreate(options.Log);
        if (audio != null) Runtime.SetService<IAudioBackend>(audio);
        AudioSystem.For(Runtime);
        // What the last scene left (its pictures' decoded copies, given back once uploaded, and its garbage) is
        // collected behind the new scene's curtain, once its first frame has uploaded what it draws.
        Runtime.Scenes.SceneLoaded += _ => collectAfterFrame = FramesRun + 2;
    }

    private int collectAfterFrame = -1;
    private readonly System.Text.StringBuilder typed = new();

    /// <summary>Seconds the last collection after a scene load took, for benchmarks.</summary>
    public double LastCollectSeconds { get; private set; }

    public Runtime Runtime { get; }

    public ScreenInfo Screen { get; }

    /// <summary>The folder of the device services (preferences, saved files).</summary>
    public string DataFolder { get; }

    public DrawSystem Draw { get; }

    public FontAtlases Fonts { get; }

    public RaylibRenderer Renderer { get; }

    public int FramesRun { get; private set; }

    /// <summary>When (<see cref="System.Diagnostics.Stopwatch"/> ticks) the process's first frame that drew something was presented; 0 before it.</summary>
    public static long FirstPictureTimestamp { get; private set; }

    /// <summary>Seconds the glyph atlases took to prepare, behind the first frame that showed something.</summary>
    public double PrepareSeconds { get; private set; }

    /// <summary>Whether the common glyph atlases are filled yet.</summary>
    public bool Prepared { get; private set; }

    /// <summary>Seconds the last frame's engine work took (input, game, draw list), for benchmarks.</summary>
    public double LastUpdateSeconds { get; private set; }

    /// <summary>Seconds the last frame's drawing calls took, before presenting.</summary>
    public double LastRenderSeconds { get; private set; }

    /// <summary>Whether the window was asked to close.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Runs frames until the window closes or <paramref name="maxFrames"/> ran; saves a screenshot after the last when asked.</summary>
    public void Run(int? maxFrames = null, string? screenshotPath = null)
    {
        while (!CloseRequested && (maxFrames == null || FramesRun < maxFrames))
        {
            bool last = maxFrames != null && FramesRun == maxFrames - 1;
            RunFrame(last ? screenshotPath : null);
        }
    }

    /// <summary>One frame: input, engine frame, drawing; a screenshot of it when a path is given.</summary>
    public void RunFrame(string? screenshotPath = null)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        ReadScreenSize();
        ReadInput();
        // A fixed step makes a run of N frames the same picture every time; otherwise the real seconds since the
        // last frame began, less the atlas preparation, which the runtime clamps to its maximum step so a slow
        // frame cannot eat play time.
        double delta = options.FixedStep || FramesRun == 0
            ? FixedStep
            : Math.Max(0, System.Diagnostics.Stopwatch.GetElapsedTime(lastFrameStart, start).TotalSeconds - stalledSeconds);
        lastFrameStart = start;
        stalledSeconds = 0;
        Runtime.RunFrame(delta);
        FramesRun++;
        long drawn = System.Diagnostics.Stopwatch.GetTimestamp();
        LastUpdateSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(start, drawn).TotalSeconds;

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
            screenshotPath ??= Path.Combine(options.ScreenshotFolder, "screenshot-" + FramesRun.ToString("D6", CultureInfo.InvariantCulture) + ".png");
        // A frame that would draw exactly what the screen shows is not drawn again: only the input is read. A
        // picture still goes up now and then, for a window manager that lost what it showed.
        bool unchanged = presented.Matches(Draw.LastList) && sincePresent < RepresentEvery;
        if (unchanged && screenshotPath == null)
        {
            sincePresent++;
            LastRenderSeconds = 0;
            Raylib.PollInputEvents();
        }
        else
        {
            Raylib.BeginDrawing();
            Renderer.Render(Draw.LastList, Screen.Height, Runtime.TryGetService<GlyphSet>());
            if (screenshotPath != null) SaveScreen(screenshotPath);
            LastRenderSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(drawn).TotalSeconds;
            Raylib.EndDrawing();
            if (FirstPictureTimestamp == 0 && Draw.LastList.Commands.Count > 0) FirstPictureTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
            presented.Take(Draw.LastList);
            sincePresent = 0;
        }
        Pace(start);
        // The first picture (the splash) goes up at once; the atlases fill behind it, before any scene's text.
        if (!Prepared && (Draw.LastList.Commands.Count > 0 || FramesRun >= PrepareByFrame)) Prepare();
        if (FramesRun == collectAfterFrame) CollectAfterLoad();
    }

    private void CollectAfterLoad()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        LastCollectSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        stalledSeconds += LastCollectSeconds;
    }

    /// <summary>Sleeps out the rest of the frame at the frame rate; a frame that ran long starts the next at once.</summary>
    private void Pace(long start)
    {
        if (frameRate <= 0) return;
        double left = 1.0 / frameRate - System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (left > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    /// <summary>Fills the common size bands' atlases with the shipped texts' code points (at most once).</summary>
    public void Prepare()
    {
        if (Prepared) return;
        Prepared = true;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var assembly in options.TextAssemblies ?? ShippedTexts.ApplicationAssemblies()) Fonts.AddTexts(ShippedTexts.Of(assembly));
        Fonts.Prepare(options.PreparedBands ?? FontAtlases.CommonBands);
        PrepareSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        stalledSeconds += PrepareSeconds;
    }

    /// <summary>Asks for a new window size; the screen follows from the next frame on, as with a user's resize.</summary>
    public static void Resize(int width, int height) => Raylib.SetWindowSize(Math.Max(1, width), Math.Max(1, height));

    // A resized window is followed at the start of the next frame: canvases refit to the screen before input.
    private void ReadScreenSize()
    {
        Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        // Leaving and regaining the focus is this desktop's going to the background and coming back.
        Screen.Focused = Raylib.IsWindowFocused();
    }

    private void ReadInput()
    {
        var canvas = MouseToCanvas(Raylib.GetMousePosition(), Screen.Height, Draw.CanvasScale);
        var pointer = Runtime.GetService<PointerState>();
        pointer.SetRaw(canvas, Raylib.IsMouseButtonDown(MouseButton.Left));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) pointer.AddScroll(wheel);

        var keyboard = Runtime.GetService<KeyboardState>();
        // Kept between frames: a frame with nothing typed allocates nothing.
        typed.Clear();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp >= 0x20 && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF)) typed.Append(char.ConvertFromUtf32(cp));
        if (typed.Length > 0) keyboard.AddText(typed.ToString());
        foreach (var (rl, key) in Keys)
            if (Raylib.IsKeyPressed(rl) || Raylib.IsKeyPressedRepeat(rl)) keyboard.AddKey(key);
    }

    /// <summary>Window pixels (y down from the top) to canvas units (y up from the bottom).</summary>
    internal static Vector2 MouseToCanvas(Vector2 mouse, int screenHeight, float canvasScale)
    {
        float scale = canvasScale > 0 && float.IsFinite(canvasScale) ? canvasScale : 1f;
        return new Vector2(mouse.X, screenHeight - mouse.Y) / scale;
    }

    /// <summary>Saves what was drawn this frame as PNG (call between drawing and presenting).</summary>
    private void SaveScreen(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // What is still in the batch has not reached the back buffer yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException("the screenshot could not be written to " + full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        options.Log("screenshot: " + full);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Runtime.Dispose();
        Renderer.Dispose();
        Fonts.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
        WindowGuard.Release();
        HostSetup.DeleteTemporaryDataFolder(libraryFolder);
        if (ownsDataFolder) HostSetup.DeleteTemporaryDataFolder(DataFolder);
    }
}
