using System.Numerics;
using Engine.Drawing;

/// <summary>The pager's arithmetic, the side tabs' silent choice and the recycling list's window.</summary>
public sealed class ListWordsTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(1, 10, 1)]
    [InlineData(20, 10, 2)]
    [InlineData(25, 10, 3)]
    [InlineData(100, 10, 10)]
    public void Page_count_rounds_up_and_no_entries_make_no_pages(int rows, int perPage, int pages) =>
        Assert.Equal(pages, PageNumbers.PageCount(rows, perPage));

    [Theory]
    [InlineData(1, 0, "|1||||")]
    [InlineData(1, 3, "||1|2|3")]
    [InlineData(3, 3, "1|2|3||")]
    [InlineData(1, 10, "||1|2|3")]
    [InlineData(10, 10, "8|9|10||")]
    [InlineData(5, 10, "3|4|5|6|7")]
    public void Five_labels_read_the_pages_around_the_active_one(int active, int max, string expected)
    {
        // The middle label reads the active page even when there are no pages.
        string labels = string.Join("|", PageNumbers.Labels(5, active, max));
        Assert.Equal(active == 1 && max == 0 ? "||1||" : expected, labels);
    }

    [Theory]
    [InlineData(1, 10, 95, 0, 10)]
    [InlineData(10, 10, 95, 90, 5)]
    [InlineData(11, 10, 95, 0, 0)]
    [InlineData(0, 10, 95, 0, 0)]
    public void A_page_of_a_list_on_the_device(int page, int perPage, int count, int start, int length) =>
        Assert.Equal((start, length), PageNumbers.Range(page, perPage, count));

    [Fact]
    public void The_pager_shows_a_page_and_clears()
    {
        var pager = rig.Canvas.Pager("pager", 5, withCount: true);
        Assert.False(pager.node.ActiveSelf);
        pager.ShowPage(1, 0);
        Assert.Equal(["", "", "1", "", ""], pager.txtPageNos.Select(t => t.Content));
        Assert.False(pager.btnPrev.Interactable || pager.btnNext.Interactable);
        Assert.True(pager.node.ActiveSelf);
        pager.ShowPage(2, 3);
        Assert.True(pager.btnPrev.Interactable && pager.btnNext.Interactable);
        pager.txtCount!.Content = "未受取 : 4";
        pager.Clear();
        Assert.All(pager.txtPageNos.Append(pager.txtCount), t => Assert.Equal("", t.Content));
        Assert.False(pager.node.ActiveSelf || pager.btnPrev.Interactable || pager.btnNext.Interactable);
    }

    [Fact]
    public void A_tab_turned_on_silently_fires_nothing_and_takes_the_glow_from_the_others()
    {
        var calls = new List<(int Tab, bool IsOn)>();
        var tabs = rig.Canvas.SideTabs("tabs");
        var a = tabs.Add("a", "A", isOn => calls.Add((0, isOn)));
        var b = tabs.Add("b", "B", isOn => calls.Add((1, isOn)));
        rig.RunFrames(2);
        Assert.False(a.isOn || b.isOn);

        rig.Game.Tap(b.toggle!.Node);
        rig.RunFrames(1);
        Assert.Equal([(1, true)], calls);
        calls.Clear();

        tabs.SetOnWithoutNotify(a);
        rig.RunFrames(1);
        Assert.Empty(calls);
        Assert.True(a.isOn && !b.isOn);
        Assert.True(a.particle!.ActiveSelf);
        Assert.False(b.particle!.ActiveSelf);

        // A tap on the tab that is on leaves it on and says nothing.
        rig.Game.Tap(a.toggle!.Node);
        rig.RunFrames(1);
        Assert.True(a.isOn);
        Assert.Empty(calls);
    }

    [Fact]
    public void The_recycling_list_keeps_nodes_for_the_visible_rows_and_a_small_buffer()
    {
        var filled = new List<int>();
        var holder = rig.Canvas.Box("holder").Size(400, 300);
        var list = holder.RecyclingList("list", new Vector2(120, 50), 3, new Vector2(8, 10), cell => cell.Picture("face"), (cell, done) =>
        {
            filled.Add(cell.index);
            done();
        });
        list.SetCount(1000);
        rig.RunFrames(5);
        int rowsVisible = (int)MathF.Ceiling(300 / 60f) + 1;
        Assert.InRange(list.grid._showObjectDic.Count, 3, rowsVisible * 3);
        Assert.All(list.grid._showObjectDic.Keys, i => Assert.InRange(i, 0, rowsVisible * 3));
        int nodes = list.grid.Node.ChildCount + (list.grid.recycleBoxObject?.ChildCount ?? 0);
        Assert.InRange(nodes, list.grid._showObjectDic.Count, list.grid._showObjectDic.Count + 2 * list.grid.lineCount);

        filled.Clear();
        list.Refresh();
        Assert.Equal(list.grid._showObjectDic.Keys.Order(), filled.Order());
    }
}
