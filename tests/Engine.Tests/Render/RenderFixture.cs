using System.Collections.Concurrent;
using Engine.Drawing;
using Engine.RaylibHost;

namespace Engine.Tests.Render;

/// <summary>
/// The process's one hidden window, on a thread of its own: Raylib may only be used from the thread that opened
/// it, and test methods run on whichever thread the runner picks. Work is handed over and waited for.
/// </summary>
public sealed class RenderFixture : IDisposable
{
    public const int Size = 256;

    private readonly BlockingCollection<Action> work = [];
    private readonly Thread thread;
    private OffscreenRenderer? renderer;
    private Exception? openError;

    public RenderFixture()
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "render" };
        thread.Start();
        Invoke(() =>
        {
            if (!HasDisplay) return 0;
            try
            {
                renderer = new OffscreenRenderer(Size, Size);
            }
            catch (InvalidOperationException ex)
            {
                openError = ex;
            }
            return 0;
        });
    }

    public static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The font's metrics, for laying texts out as the atlases draw them.</summary>
    public IFontMetrics Metrics => Renderer.Fonts.Metrics;

    public OffscreenRenderer Renderer => renderer ?? throw new InvalidOperationException("no window for drawing", openError);

    public T Invoke<T>(Func<T> job)
    {
        T result = default!;
        Exception? error = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { result = job(); }
            catch (Exception ex) { error = ex; }
            finally { done.Set(); }
        });
        done.Wait();
        if (error != null) throw new AggregateException("drawing failed", error);
        return result;
    }

    /// <summary>Draws a list and returns its picture (RGBA rows from the top).</summary>
    public Picture Render(DrawList list, GlyphSet? glyphs = null) => new(Invoke(() => Renderer.Render(list, glyphs)), Size, Size);

    private void Loop()
    {
        foreach (var job in work.GetConsumingEnumerable()) job();
    }

    public void Dispose()
    {
        Invoke(() =>
        {
            renderer?.Dispose();
            return 0;
        });
        work.CompleteAdding();
        thread.Join();
        work.Dispose();
    }
}

/// <summary>The process's one window: its tests run beside no other test.</summary>
[CollectionDefinition("render", DisableParallelization = true)]
public sealed class RenderCollection : ICollectionFixture<RenderFixture>
{
}
