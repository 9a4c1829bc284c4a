namespace Engine.RaylibHost;

/// <summary>How the window host opens its window.</summary>
public sealed record WindowHostOptions
{
    public string Title { get; init; } = "Quorvane";

    public int Width { get; init; } = 1136;

    public int Height { get; init; } = 640;

    public int Seed { get; init; } = 1;

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Waits for the display's refresh when presenting.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Feeds the game fixed 1/60 s frames instead of the real seconds: N frames give the same picture each run.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The longest frame step the game sees; a slower frame runs the game this far and no further.</summary>
    public float MaximumFrameStep { get; init; } = 0.1f;

    /// <summary>Assemblies whose string literals are rasterised at start-up; the application's own when null.</summary>
    public IReadOnlyList<System.Reflection.Assembly>? TextAssemblies { get; init; }

    /// <summary>Size bands of the glyph atlases filled at start-up; <see cref="FontAtlases.CommonBands"/> when null.</summary>
    public IReadOnlyList<int>? PreparedBands { get; init; }

    /// <summary>Opens the window hidden (render tests, benchmarks).</summary>
    public bool Hidden { get; init; }

    /// <summary>The data folder of the device services; a temporary one, removed on dispose, when null.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The font file; found through <see cref="FontLocator"/> when null.</summary>
    public string? FontPath { get; init; }

    /// <summary>Where the screenshot key (F12) saves pictures.</summary>
    public string ScreenshotFolder { get; init; } = "screenshots";

    /// <summary>Where one-line notices go (audio fallback, screenshots).</summary>
    public Action<string> Log { get; init; } = Console.WriteLine;
}
