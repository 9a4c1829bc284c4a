using Engine.Core;

/// <summary>The banner carousel on a scripted clock: the automatic advance, the snap after a drag, taps and the dots.</summary>
public sealed class AdAreaTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestGame game = TestGame.OnStub(new StubApiHandler());
    private readonly AdArea area;
    private readonly List<int> opened = [];

    public AdAreaTests()
    {
        // A window of 612 leaves pages of 600 inside the frame.
        area = AdAreaBase.Build<AdArea>(new Node("adArea").Size(612, 150));
        area.onTapBanner = b => opened.Add(b.bannerId);
    }

    public void Dispose() => game.Dispose();

    private static BannerList Banners(params int[] ids) => [.. ids.Select(i => new Banner { bannerId = i })];

    private void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) area.Step(Frame);
    }

    private void RunUntilStill()
    {
        for (int i = 0; i < 600 && area.move != AdAreaBase.MOVE.AUTO; i++) area.Step(Frame);
    }

    [Fact]
    public void Three_pages_advance_every_five_seconds_and_loop_back_to_the_first()
    {
        area.Show(true, Banners(1, 2, 3));
        Assert.Equal((600f, 3, 3), (area.imgWidth, area.adItems.Count, area.dots.Length));
        Run(4.9f);
        Assert.Equal((0f, AdAreaBase.MOVE.AUTO), (area.offset, area.move));
        Run(0.2f);
        Assert.Equal((AdAreaBase.MOVE.SNAPPING, 600f), (area.move, area.offsetSnap));
        RunUntilStill();
        Assert.Equal(600f, area.offset);
        Assert.Equal(area.color_dot_on, area.dots[1]!.Color);
        Assert.Equal(area.color_dot_off, area.dots[0]!.Color);
        Run(5.1f);
        RunUntilStill();
        Assert.Equal(1200f, area.offset);
        Run(5.1f);
        Assert.Equal(1800f, area.offsetSnap);
        RunUntilStill();
        Assert.Equal(0f, area.offset);
        // The last page glided out to the left and the first came in from the right.
        Assert.Equal(0f, area.adDispItems[0].Transform.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(1.4f, 0f, 600f)]
    [InlineData(1.6f, 0f, 1200f)]
    [InlineData(1.6f, 40f, 600f)]
    [InlineData(1.4f, -40f, 1200f)]
    public void A_drag_ends_on_the_nearer_page_unless_it_was_a_fast_swipe(float pages, float lastDelta, float snap)
    {
        area.Show(true, Banners(1, 2, 3));
        area.OnBeginDrag(default);
        area.OnDragingDelta(new System.Numerics.Vector2(-600f * pages, 0));
        // The speed is smoothed: a few moves of the same size leave it near that size.
        area.dragSpeed = lastDelta;
        Assert.Equal(AdAreaBase.MOVE.DRAGING, area.move);
        area.OnEndDrag(default);
        Assert.Equal((AdAreaBase.MOVE.SNAPPING, snap), (area.move, area.offsetSnap));
        area.OnTap(default);
        Assert.Empty(opened);
        RunUntilStill();
        area.OnTap(default);
        Assert.Equal([(int)(snap / 600f) + 1], opened);
    }

    [Fact]
    public void One_page_stays_put_ignores_drags_and_is_tapped_and_a_second_showing_keeps_the_pages()
    {
        area.Show(true, Banners(7));
        area.OnBeginDrag(default);
        area.OnDragingDelta(new System.Numerics.Vector2(-300, 0));
        Run(6f);
        Assert.Equal((0f, AdAreaBase.MOVE.AUTO), (area.offset, area.move));
        area.OnTap(default);
        Assert.Equal([7], opened);
        var pages = area.adItems.ToList();
        area.Show(true, Banners(8, 9));
        Assert.Equal(pages, area.adItems);
    }
}
