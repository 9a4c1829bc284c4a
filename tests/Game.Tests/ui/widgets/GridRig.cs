using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;
using Engine.UI;
using quorvane;

/// <summary>
/// A recycling grid in a 400 x 300 viewport hung by its top edge: cells 100 x 50, 10 apart in rows (pitch 60).
/// It counts the cells the template makes and the fills asked for, and fills at once unless told to hold them.
/// </summary>
internal sealed class GridRig : IDisposable
{
    public const float Pitch = 60f;

    public GridRig(int count = 100, int columns = 2, RectPadding padding = default, ScrollMovementType movement = ScrollMovementType.Unrestricted, int buffer = 1)
    {
        Host = new HeadlessHost();
        Host.Runtime.SetService(new LiveClock(() => Clock()));
        var canvas = new Node("canvas");
        canvas.Transform.SizeDelta = new Vector2(1136, 640);
        Viewport = new Node("viewport", canvas);
        Viewport.Transform.Pivot = new Vector2(0.5f, 1);
        Viewport.Transform.SizeDelta = new Vector2(400, 300);
        var content = new Node("content", Viewport);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = Vector2.One;
        content.Transform.Pivot = new Vector2(0, 1);
        Scroll = Viewport.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.Transform;
            s.Horizontal = false;
            s.MovementType = movement;
            s.Inertia = false;
        });
        Grid = content.AddComponent<UICustomGridLayoutGroup>(g =>
        {
            g.cellTemplate = new Template("cell", _ => Made++);
            g.cellSize = new Vector2(100, 50);
            g.cellSpacing = new Vector2(8, 10);
            g.lineCount = columns;
            g.padding = padding;
            g.bufferLength = buffer;
            g.listItemCount = count;
            g.onVisibleListItem = (cell, done) =>
            {
                Fills.Add(cell.index);
                if (HoldFills) Held.Add(done);
                else done();
            };
        });
    }

    public HeadlessHost Host { get; }

    public Node Viewport { get; }

    public ScrollRect Scroll { get; }

    public UICustomGridLayoutGroup Grid { get; }

    public Transform Content => Grid.Transform;

    /// <summary>Cells the template made.</summary>
    public int Made { get; private set; }

    public List<int> Fills { get; } = [];

    public bool HoldFills { get; set; }

    public List<Action> Held { get; } = [];

    /// <summary>The live real clock the grid's trimming reads.</summary>
    public Func<double> Clock { get; set; } = () => 0;

    public int[] Shown => [.. Grid._showObjectDic.Keys.Order()];

    /// <summary>Nodes of cells alive: shown under the content and parked beside it.</summary>
    public int CellNodes => Content.Node.ChildCount + (Grid.recycleBoxObject?.ChildCount ?? 0);

    /// <summary>Scrolls so that the view's top edge is <paramref name="distance"/> below the content's top, and lets the grid hear it.</summary>
    public void ScrollTo(float distance)
    {
        Content.AnchoredPosition = new Vector2(0, distance);
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();
}
