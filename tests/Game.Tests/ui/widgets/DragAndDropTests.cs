using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using Engine.UI;
using quorvane;

public sealed class DragAndDropTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Node canvas;
    private readonly ScrollRect list;
    private readonly DragAndDrop item;
    private readonly List<string> heard = [];
    private static readonly Vector2 ItemCentre = new(250, 300);

    /// <summary>A horizontal list from x 100 to 700 whose second item (centre 250, 300) can be dragged.</summary>
    public DragAndDropTests()
    {
        new Node("events").AddComponent<EventSystem>();
        canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        var viewport = Box("list", canvas, new Vector2(100, 250), new Vector2(600, 100));
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = Box("content", viewport, Vector2.Zero, new Vector2(2000, 100));
        list = viewport.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.Transform;
            s.Vertical = false;
            s.Inertia = false;
        });
        Box("first", content, Vector2.Zero, new Vector2(100, 100)).AddComponent<Image>();
        var node = Box("second", content, new Vector2(100, 0), new Vector2(100, 100));
        node.AddComponent<Image>();
        item = node.AddComponent<DragAndDrop>();
        item.onBeginDrag.AddListener(() => heard.Add("begin"));
        item.onDrag.AddListener(() => heard.Add("drag"));
        item.onEndDrag.AddListener(_ => heard.Add("end:" + (node.IsDestroyed || !item.IsAlive ? "gone" : node.Parent!.Name)));
        item.onPostEndDrag.AddListener(_ => heard.Add("post:" + node.Parent?.Name));
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    private static Node Box(string name, Node parent, Vector2 at, Vector2 size)
    {
        var node = new Node(name, parent);
        node.Transform.SetAnchors(Vector2.Zero);
        node.Transform.Pivot = Vector2.Zero;
        node.Transform.SizeDelta = size;
        node.Transform.AnchoredPosition = at;
        return node;
    }

    /// <summary>Press on the item, a first move of <paramref name="first"/>, then on by (0, 40) and (-40, 0) in two frames; release.</summary>
    private void Gesture(Vector2 first, bool release = true)
    {
        host.PointerDown(ItemCentre);
        host.RunFrame();
        var at = ItemCentre + first;
        host.PointerMove(at);
        host.RunFrame();
        host.PointerMove(at += new Vector2(0, 40));
        host.RunFrame();
        host.PointerMove(at += new Vector2(-40, 0));
        host.RunFrame();
        if (!release) return;
        host.PointerUp(at);
        host.RunFrame();
    }

    [Theory]
    // vertical flag, horizontal flag, first move -> starts a drag
    [InlineData(true, false, 0f, 15f, true)]
    [InlineData(true, false, 15f, 0f, false)]
    [InlineData(true, true, 15f, 0f, true)]
    [InlineData(true, true, 0f, -15f, true)]
    [InlineData(true, true, 12f, 12f, false)] // a perfect diagonal never starts a drag
    [InlineData(true, false, -12f, 12f, false)]
    [InlineData(false, true, 15f, 0f, false)] // the horizontal flag alone starts nothing
    [InlineData(false, true, 0f, 15f, false)]
    public void AGestureStartsADragOnlyInAnAcceptedDirectionAndOtherwiseScrollsTheList(bool vertical, bool horizontal, float dx, float dy, bool drags)
    {
        item.Setup(vertical, horizontal);
        item.IsReset = true;
        var listStart = list.Content!.AnchoredPosition;
        Gesture(new Vector2(dx, dy), release: false);
        Assert.Equal(drags, item.isDragging);
        Assert.Equal(!drags, item.isScroll);
        if (drags)
        {
            Assert.Same(canvas, item.Node.Parent);
            // The object follows the pointer in the canvas rectangle's space.
            Assert.Equal(canvas.Transform.WorldToLocal(ItemCentre + new Vector2(dx - 40, dy + 40)), item.Transform.LocalPosition);
            Assert.Equal(listStart, list.Content.AnchoredPosition);
        }
        else
        {
            Assert.Equal("content", item.Node.Parent!.Name);
            // The list moves with the pointer's horizontal travel since the drag began.
            Assert.Equal(listStart.X - 40, list.Content.AnchoredPosition.X, 0.01f);
        }
    }

    [Fact]
    public void WithResetOnADraggedObjectEndsUnderItsOldParentAtItsOldPlace()
    {
        item.Setup(true, false);
        item.IsReset = true;
        var before = item.Transform.LocalPosition;
        Gesture(new Vector2(0, 15));
        Assert.Equal(["begin", "drag", "drag", "drag", "end:canvas", "post:content"], heard);
        Assert.Equal("content", item.Node.Parent!.Name);
        Assert.Equal(before, item.Transform.LocalPosition);
        Assert.False(item.isDragging);
    }

    [Fact]
    public void WithResetOffADraggedObjectIsDestroyedAfterTheEndEventAndBeforeThePostEvent()
    {
        item.Setup(true, false);
        var node = item.Node;
        Gesture(new Vector2(0, 15));
        Assert.Equal(["begin", "drag", "drag", "drag", "end:canvas", "post:canvas"], heard);
        host.RunFrame();
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void TheEndOfAGestureThatOnlyScrolledNeitherResetsNorDestroysTheObject()
    {
        item.Setup(true, false);
        item.IsReset = false;
        var node = item.Node;
        var placed = node.Transform.LocalPosition;
        Gesture(new Vector2(15, 0));
        host.RunFrame();
        Assert.False(node.IsDestroyed);
        Assert.Equal("content", node.Parent!.Name);
        Assert.Equal(placed, node.Transform.LocalPosition);
        Assert.False(item.isScroll);
        Assert.False(list.IsDragging);
        Assert.Equal(["post:content"], heard);
    }
}
