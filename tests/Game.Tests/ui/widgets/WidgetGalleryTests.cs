/*
 * Drives the widget gallery view through a headless game, using pointer input and frame stepping
 * in place of a player. The constructor opens the view and runs a few frames before a test looks
 * up nodes, and Drag turns a gesture into press, moves and release. The tests then read node
 * counts, positions, texts and animator states from the live tree.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using quorvane;

public sealed class WidgetGalleryTests : IDisposable
{
    private readonly TestGame game = new();

    public WidgetGalleryTests()
    {
        game.Host.Screen.Width = 1136;
        game.Host.Screen.Height = 640;
        Assert.True(GameViews.Create().Open(game.Runtime, "widgets"));
        game.RunFrames(5);
    }

    public void Dispose() => game.Dispose();

    private static Vector2 Centre(Node node)
    {
        var (min, max) = node.Transform.WorldRect;
        return (min + max) / 2;
    }

    /// <summary>
    /// Runs a frame after the press, after each move and after the release, so the UI handles them
    /// as separate input states. Fewer steps over the same distance give a faster drag: 300 units
    /// in 6 steps is 50 per frame.
    /// </summary>
    private void Drag(Vector2 from, Vector2 by, int steps = 12)
    {
        game.Host.PointerDown(from);
        game.RunFrames(1);
        for (int i = 1; i <= steps; i++)
        {
            // The float cast prevents integer division, which would give 0 until the last step.
            game.Host.PointerMove(from + by * (i / (float)steps));
            game.RunFrames(1);
        }
        game.Host.PointerUp(from + by);
        game.RunFrames(1);
    }

    [Fact]
    public void FlingingTheGridThroughItsCellsKeepsItsNodesToTheWindowAndCountsThemLive()
    {
        var grid = game.Runtime.FindAll<UICustomGridLayoutGroup>().Single();
        Assert.Equal(WidgetGallery.GridItems, grid.listItemCount);
        int window = grid._showObjectDic.Count;
        Assert.InRange(window, 18, 30);
        var viewport = game.Named("viewport").First(n => n.GetComponent<ScrollRect>()?.Vertical == true);
        for (int fling = 0; fling < 6; fling++) Drag(Centre(viewport) - new Vector2(0, 150), new Vector2(0, 300), 6);
        game.RunFrames(120);
        Assert.True(grid.Transform.AnchoredPosition.Y > 1000);
        // Recycled cells wait under a separate parent, so both child counts are needed for the
        // number of live nodes. The spare ones may fill at most two lines.
        int nodes = grid.Node.ChildCount + grid.recycleBoxObject!.ChildCount;
        Assert.InRange(nodes, grid._showObjectDic.Count, grid._showObjectDic.Count + 2 * grid.lineCount);
        // Keys count from 0 and labels from 1, so key 0 must read No.00001. A recycled cell that
        // kept its old text fails here.
        Assert.All(grid._showObjectDic, p => Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No.{0:00000}", p.Key + 1), p.Value.Node.Find("name")!.GetComponent<Engine.Drawing.Text>()!.Content));
        Assert.Contains($"ノード {nodes}", game.Text(PathOf(game.Named("txtCounts").Single())));
    }

    [Fact]
    public void AnItemDraggedUpLeavesTheListAndASidewaysDragScrollsIt()
    {
        var first = game.Named("item0").Single();
        var list = first.Parent!;
        Drag(Centre(first), new Vector2(0, 120));
        game.RunFrames(1);
        Assert.True(first.IsDestroyed);
        Assert.Equal(13, list.ChildCount);
        Assert.Equal("取り出し 1", game.Named("txtDropped").Single().GetComponent<Engine.Drawing.Text>()!.Content);

        var second = game.Named("item1").Single();
        float before = list.Transform.AnchoredPosition.X;
        Drag(Centre(second), new Vector2(-200, 0));
        Assert.False(second.IsDestroyed);
        Assert.Same(list, second.Parent);
        Assert.True(list.Transform.AnchoredPosition.X < before - 50);
    }

    [Fact]
    public void EachButtonLookIsShownEnabledAndDisabled()
    {
        var buttons = game.Runtime.FindAll<UICustomButton>();
        Assert.Equal(12, buttons.Count);
        // Sorted, the indices must read 0, 0, 1, 1 up to 5, 5: two buttons per look.
        Assert.Equal(Enumerable.Range(0, 6).SelectMany(k => new[] { k, k }), buttons.Select(b => b.customTransitionIndex).Order());
        Assert.Equal(6, buttons.Count(b => b.Interactable));
        game.RunFrames(30);
        Assert.All(buttons.Where(b => !b.Interactable), b => Assert.Equal(UICustomButton.DisabledState, b.GetComponent<Engine.Animation.Animator>()!.CurrentStateName));
    }

    private static string PathOf(Node node)
    {
        var names = new List<string>();
        for (var n = node; n != null; n = n.Parent) names.Insert(0, n.Name);
        return string.Join('/', names);
    }
}
