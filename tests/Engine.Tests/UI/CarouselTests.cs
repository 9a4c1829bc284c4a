/*
 * Tests a paged carousel made of a CarouselScroller, which turns drags into a position in pages,
 * and a TestCarousel view, which places cells from that position. Pointer input or a ScrollTo call
 * moves the scroller, its value event updates the view, and its selection event fills a list the
 * tests inspect. The Carousel helper builds the pair with five items and 400 units to a page. The
 * small classes at the end supply the cell, context and view types and expose what the cells were
 * given.
 */
using Engine.Tweens;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class CarouselTests
{
    /// <summary>
    /// The middle of the 400 x 200 carousel at (100, 100).
    /// </summary>
    private static readonly Vector2 Centre = new(300, 200);

    /// <summary>A 400 x 200 carousel of five items at (100, 100).</summary>
    private static (CarouselScroller Scroller, TestCarousel View, List<int> Selections) Carousel(UiScene ui)
    {
        var node = ui.Box("carousel", 100, 100, 400, 200);
        var scroller = node.AddComponent<CarouselScroller>(s => s.TotalCount = 5);
        // The scroller is made first and handed over in the setup callback, because the view
        // subscribes to it when it initializes.
        var view = node.AddComponent<TestCarousel>(v => v.Scroller = scroller);
        var selections = new List<int>();
        scroller.OnSelectionChanged.AddListener(selections.Add);
        view.Show(["item0", "item1", "item2", "item3", "item4"]);
        scroller.JumpTo(0);
        // Drops whatever the setup reported, so tests see only the selections they cause.
        selections.Clear();
        return (scroller, view, selections);
    }

    /// <summary>Drags by <paramref name="dx"/> in five frames, holds still until the pointer's speed has died down, releases.</summary>
    private static void SlowDrag(UiScene ui, float dx)
    {
        ui.PressAndMove(Centre, Centre + new Vector2(dx, 0));
        ui.Host.RunFrames(40);
        ui.Host.PointerUp(Centre + new Vector2(dx, 0));
        ui.Host.RunFrame();
    }

    /// <summary>
    /// Dragging left raises the position. -300 counts as 240 units, or 0.6 of a page, and rounds to
    /// 1; -150 gives 0.3 and rounds to 0; -560 gives 1.12, and -800 gives 1.6, which rounds to 2.
    /// </summary>
    [Theory]
    // drag (units; a page is 400 and the drag counts from its first move, so four fifths of it), page it settles on
    [InlineData(-300f, 1)]
    [InlineData(-150f, 0)]
    [InlineData(-560f, 1)]
    [InlineData(-800f, 2)]
    public void A_slow_drag_snaps_to_the_nearest_page(float dx, int page)
    {
        using var ui = new UiScene();
        var (scroller, _, selections) = Carousel(ui);

        SlowDrag(ui, dx);
        // The small extra leaves about three frames beyond the snap itself.
        ui.Host.RunSeconds(scroller.SnapDuration + 0.05);
        Assert.Equal(page, scroller.Position);
        Assert.Equal(page, scroller.SelectedIndex);
        // The carousel starts on page 0, so settling there again is no change and reports nothing.
        Assert.Equal(page == 0 ? [] : [page], selections);
        Assert.False(scroller.IsAnimating);
    }

    [Fact]
    public void A_pull_past_the_first_page_gives_way_less_than_the_pointer_and_springs_back()
    {
        using var ui = new UiScene();
        var (scroller, _, selections) = Carousel(ui);

        ui.Host.PointerDown(Centre);
        ui.Host.RunFrame();
        // This first move starts the drag. The pull is measured from here, so the next move to 210
        // counts as 190 units.
        ui.Host.PointerMove(Centre + new Vector2(20, 0));
        ui.Host.RunFrame();
        ui.Host.PointerMove(Centre + new Vector2(210, 0));
        ui.Host.RunFrame();
        // 190 units would be 0.475 of a page without the rubber band.
        Assert.InRange(scroller.Position, -0.3f, -0.05f);
        ui.Host.PointerUp(Centre + new Vector2(210, 0));
        ui.Host.RunSeconds(1);
        Assert.Equal(0, scroller.Position);
        Assert.Empty(selections);
    }

    [Fact]
    public void A_flick_glides_on_and_settles_on_a_whole_page()
    {
        using var ui = new UiScene();
        var (scroller, _, selections) = Carousel(ui);

        ui.Drag(Centre, Centre - new Vector2(200, 0), steps: 4);
        // The drag itself covers at most half a page, 200 of 400 units. Going more than half a
        // page further must come from the speed at release.
        float released = scroller.Position;
        // Gives up after 300 frames. A scroller that is not animating but stands between two pages
        // does not count as settled.
        Assert.True(ui.Host.RunUntil(() => !scroller.IsAnimating && scroller.Position == MathF.Round(scroller.Position), 300));
        Assert.True(scroller.Position > released + 0.5f);
        Assert.InRange(scroller.Position, 1, 4);
        Assert.Equal([(int)scroller.Position], selections);
    }

    [Fact]
    public void Scrolling_to_a_page_reports_it_at_once_and_places_the_cells_around_it()
    {
        using var ui = new UiScene();
        var (scroller, view, selections) = Carousel(ui);

        scroller.ScrollTo(3, 0.15f, Ease.OutBounce);
        Assert.Equal([3], selections);
        // 0.15 s at 60 frames a second.
        ui.Host.RunFrames(9);
        Assert.Equal(3, scroller.Position);
        // Includes pooled cells that may be hidden, so these are filtered out, and sorted because
        // child order need not follow the index.
        var shown = view.Cells.Where(c => c.IsVisible).OrderBy(c => c.Index).ToList();
        Assert.Equal([1, 2, 3, 4], shown.Select(c => c.Index));
        Assert.Equal(["item1", "item2", "item3", "item4"], shown.Select(c => c.Content));
        // Cells sit 0.2 apart with the selected one at 0.5. Item 0 would fall at -0.1, outside the
        // view, and after item 4 at 0.7 there are no more items.
        Assert.Equal([0.1f, 0.3f, 0.5f, 0.7f], shown.Select(c => MathF.Round(c.Place, 4)));

        // The index it already rests on is not reported again.
        scroller.ScrollTo(3, 0.15f);
        // An index past the end is held to the last page, so 9 becomes 4.
        scroller.JumpTo(9);
        Assert.Equal([3, 4], selections);
        Assert.Equal(4, scroller.Position);
    }
}

/// <summary>
/// Has no members; it only fills the context type parameter that cell and view must agree on.
/// </summary>
internal sealed class TestContext
{
}

internal sealed class TestCell : CarouselCell<string, TestContext>
{
    public string? Content { get; private set; }

    public float Place { get; private set; }

    public override void UpdateContent(string item) => Content = item;

    public override void UpdatePosition(float position)
    {
        // Recorded before the base class does the actual placing, so a test can read the raw
        // value.
        Place = position;
        base.UpdatePosition(position);
    }
}

internal sealed class TestCarousel : CarouselView<string, TestContext>
{
    /// <summary>
    /// Builds a 100 x 100 cell with a TestCell on its root for each cell the view needs.
    /// </summary>
    private static readonly Template Cell = new("cell", root =>
    {
        root.Transform.SizeDelta = new Vector2(100, 100);
        root.AddComponent<TestCell>();
    });

    protected override Template CellTemplate => Cell;

    /// <summary>
    /// Inactive children are included, so hidden cells are found too and callers filter by
    /// IsVisible.
    /// </summary>
    public IEnumerable<TestCell> Cells => Node.GetComponentsInChildren<TestCell>(includeInactive: true);

    public void Show(IList<string> items) => UpdateContents(items);

    /// <summary>
    /// This subscription is what makes the cells follow the scroller. Scroller has to be set by
    /// then, which the setup callback in the Carousel helper sees to.
    /// </summary>
    protected override void Initialize() => Scroller!.OnValueChanged.AddListener(UpdatePosition);
}
