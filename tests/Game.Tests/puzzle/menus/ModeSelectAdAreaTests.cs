/*
 * Builds a ModeSelectAdArea on a bare node and checks which banner is current after time passes,
 * after Turn and after another Show. Taps are sent straight to OnPointerClick, and onTapBanner
 * collects the ids in opened.
 */
using Engine.Core;

/// <summary>The mode selection's banners: one item and dot each, turned by time, a tap opens the banner shown.</summary>
public sealed class ModeSelectAdAreaTests : IDisposable
{
    private readonly MenuRig rig = new();
    private readonly ModeSelectAdArea area;
    private readonly List<int> opened = [];

    public ModeSelectAdAreaTests()
    {
        area = ModeSelectAdArea.Build(new Node("adArea").Size(780, 150));
        area.onTapBanner = b => opened.Add(b.bannerId);
        rig.Game.RunFrames(1);
    }

    public void Dispose() => rig.Dispose();

    private static BannerList Banners(params int[] ids) => [.. ids.Select(i => new Banner { bannerId = i })];

    private int Shown => area.shownItems[area.current].GetComponent<ModeSelectAdItem>()!.banner!.bannerId;

    [Fact]
    public void EachBannerGetsAnItemAndADotAndTheyTurnEveryFiveSeconds()
    {
        area.Show(true, Banners(4, 5, 6));
        Assert.Equal((3, 3), (area.items.Count, area.pageDots.Count));
        Assert.Equal(4, Shown);
        Assert.Single(area.items, i => i.ActiveSelf);

        // Five seconds at 60 frames each, plus one frame to pass the limit.
        rig.Game.RunFrames((int)(ModeSelectAdArea.AutoScrollSeconds * 60) + 1);
        Assert.Equal(5, Shown);
        area.OnPointerClick(null!);
        // Turning wraps around: from index 1, two steps back land on index 2, banner 6.
        area.Turn(-2);
        area.OnPointerClick(null!);
        Assert.Equal([5, 6], opened);
    }

    [Fact]
    public void ShowingAgainKeepsTheItemsFromTheFirstAndAnEmptyListLeavesNone()
    {
        area.Show(true, Banners(1, 2));
        // A copy, so the later comparison notices items rebuilt in the same list.
        var items = area.items.ToList();
        area.Turn(1);
        area.Show(false, Banners(9));
        Assert.Equal(2, Shown);
        // Showing again returns to the first banner but ignores the new list.
        area.Show(true, Banners(9));
        Assert.Equal(items, area.items);
        Assert.Equal(1, Shown);

        // A null list removes the items yet keeps one dot, and a tap then opens nothing.
        area.UpdateItems(null);
        Assert.Empty(area.items);
        Assert.Single(area.pageDots);
        area.OnPointerClick(null!);
        Assert.Empty(opened);
    }
}
