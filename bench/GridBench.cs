using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.RaylibHost;
using Engine.UI;
using quorvane;

namespace Bench;

/// <summary>
/// Frame times of the window host while a 10,000-cell recycling grid scrolls at a steady speed, beside a plain list
/// of the same visible cells (made once, laid out by a grid layout, no recycling) scrolled the same way, and the
/// cell nodes alive against the window's bound: `dotnet run -c Release --project bench -- grid [FRAMES]` (under
/// xvfb-run without a display). The frame cap and vsync are off.
/// </summary>
internal static class GridBench
{
    private const int Items = 10000;
    private const int Columns = 4;
    private const float Speed = 23f; // canvas units a frame: a new row about every third frame
    private static readonly Vector2 Spacing = new(8, 8);

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 900;
        using var host = new WindowHost(new WindowHostOptions { Title = "bench", TargetFps = 0, VSync = false, Seed = 1, Log = _ => { } });
        var cell = WidgetGallery.GridCellSize;
        float pitch = cell.Y + Spacing.Y;

        // The recycling grid over 10,000 items.
        var (root, content) = Stage("recycling");
        var grid = content.Node.AddComponent<UICustomGridLayoutGroup>(g =>
        {
            g.cellTemplate = new Template("cell", WidgetGallery.BuildCell);
            g.cellSize = cell;
            g.cellSpacing = Spacing;
            g.lineCount = Columns;
            g.listItemCount = Items;
        });
        grid.onVisibleListItem = (c, done) =>
        {
            WidgetGallery.FillCell(c.Node, c.index);
            done();
        };
        for (int i = 0; i < 10; i++) host.RunFrame();
        float viewport = content.Parent!.Size.Y;
        int visibleRows = (int)Math.Ceiling(viewport / pitch) + 1;
        int bound = (visibleRows + grid.bufferLength) * Columns;
        int maxNodes = 0;
        float travel = pitch * (Items / Columns) - viewport;
        // A scroll first, so that compiled code and glyphs are warm before anything is timed.
        for (int i = 0; i < 300; i++)
        {
            content.AnchoredPosition = new Vector2(0, i * Speed);
            host.RunFrame();
        }
        var recycling = Measure(host, frames, f =>
        {
            content.AnchoredPosition = new Vector2(0, f * Speed % travel);
            // The nodes of the frame before: this frame's scroll event comes in its late phase.
            maxNodes = Math.Max(maxNodes, content.Node.ChildCount + (grid.recycleBoxObject?.ChildCount ?? 0));
        });
        int shown = grid._showObjectDic.Count;
        root.DestroyImmediate();

        // A plain list holding the cells of one window, made once and laid out as a grid, scrolled through its length.
        var (plainRoot, plainContent) = Stage("plain");
        int plainCells = visibleRows * Columns * 2;
        plainContent.Node.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = cell;
            g.Spacing = Spacing;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = Columns;
        });
        plainContent.SizeDelta = new Vector2(0, pitch * (plainCells / Columns));
        for (int i = 0; i < plainCells; i++)
        {
            var n = new Template("cell", WidgetGallery.BuildCell).Instantiate(plainContent.Node);
            WidgetGallery.FillCell(n, i);
        }
        for (int i = 0; i < 10; i++) host.RunFrame();
        float plainTravel = Math.Max(1f, plainContent.SizeDelta.Y - viewport);
        var plain = Measure(host, frames, f => plainContent.AnchoredPosition = new Vector2(0, f * Speed % plainTravel));
        plainRoot.DestroyImmediate();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames each, scrolling {Speed} units a frame, {Columns} columns of {cell.X} x {cell.Y} cells in a {viewport}-high view"));
        Report("recycling grid, 10,000 cells", recycling);
        Report(string.Create(CultureInfo.InvariantCulture, $"plain list, {plainCells} cells"), plain);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cell nodes alive: at most {maxNodes} (shown at the end {shown}); bound by {visibleRows} visible rows + {grid.bufferLength} buffer row x {Columns} = {bound}"));
        bool ok = maxNodes <= bound && P(recycling.Frame, 0.99) <= 1000.0 / 60;
        Console.WriteLine(ok ? "within the bound and the 60 fps budget" : "OVER the bound or the 60 fps budget");
        return ok ? 0 : 1;
    }

    /// <summary>A full-screen canvas with a masked vertical scroll view; returns the root and the content.</summary>
    private static (Node Root, Transform Content) Stage(string name)
    {
        var root = new Node(name);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Image>(i => i.Color = Color.FromBytes(255, 236, 244));
        var viewport = new Node("viewport", root);
        viewport.Transform.StretchToParent();
        viewport.Transform.SizeDelta = new Vector2(-40, -40);
        viewport.Transform.Pivot = new Vector2(0.5f, 1);
        viewport.AddComponent<RectMask>();
        var content = new Node("content", viewport);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = Vector2.One;
        content.Transform.Pivot = new Vector2(0, 1);
        viewport.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.Transform;
            s.Horizontal = false;
            s.MovementType = ScrollMovementType.Unrestricted;
            s.Inertia = false;
        });
        return (root, content.Transform);
    }

    private static (double[] Frame, double[] Engine) Measure(WindowHost host, int frames, Action<int> step)
    {
        var times = new double[frames];
        var update = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            step(i);
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            update[i] = host.LastUpdateSeconds * 1000;
        }
        Array.Sort(times);
        Array.Sort(update);
        return (times, update);
    }

    private static void Report(string what, (double[] Frame, double[] Engine) t) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {what,-30} frame ms  p50 {P(t.Frame, 0.50):0.00}  p99 {P(t.Frame, 0.99):0.00}  max {t.Frame[^1]:0.00};  engine alone p50 {P(t.Engine, 0.50):0.00}  p99 {P(t.Engine, 0.99):0.00}"));

    private static double P(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
}
