/*
 * Checks a scrolling grid that keeps cells only for the rows in view and reuses the ones that
 * leave it. Each test builds a rig with its own host, grid and content, runs the set-up frames,
 * scrolls, and then looks at the shown cells, which are keyed by index, and at the pool of parked
 * ones. The rig also counts the cells made, records which indices were filled, and can hold back
 * the report that a fill is done. That last switch matters because a parked cell is free for any
 * index only once its fill has been reported.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using quorvane;

public sealed class UICustomGridLayoutGroupTests
{
    // The set-up's first step runs as the grid is enabled, its last two in the next frames.
    private const int SetUpFrames = 2;

    [Theory]
    // count, columns, top, bottom padding -> rows
    [InlineData(7, 3, 0, 0, 3)]
    [InlineData(6, 3, 0, 0, 2)]
    [InlineData(0, 3, 0, 12, 0)]
    [InlineData(1, 1, 20, 12, 1)]
    [InlineData(10000, 4, 5, 7, 2500)]
    public void ContentHeightIsRowsTimesThePitchPlusTheBottomPaddingAlone(int count, int columns, int top, int bottom, int rows)
    {
        // Rows are the count divided by the columns, rounded up: 7 in 3 columns make 3. For one
        // cell with paddings 20 and 12 the height is 60 + 12 = 72, without the top padding. The
        // width is the right padding, 9.
        using var rig = new GridRig(count, columns, new RectPadding(3, 9, top, bottom));
        Assert.Equal(new Vector2(9, GridRig.Pitch * rows + bottom), rig.Content.SizeDelta);
    }

    [Theory]
    // index, columns -> x, y (left 3, top 20; pitch 108 x 60)
    [InlineData(0, 3, 3, -20)]
    [InlineData(2, 3, 219, -20)]
    [InlineData(3, 3, 3, -80)]
    [InlineData(7, 3, 111, -140)]
    [InlineData(5, 1, 3, -320)]
    public void ACellIsPlacedByItsTopLeftCornerFromItsColumnAndRow(int index, int columns, float x, float y)
    {
        // Index 7 in three columns is column 1 of row 2: x = 3 + 108 = 111 and y = -(20 + 2 x 60)
        // = -140.
        using var rig = new GridRig(20, columns, new RectPadding(3, 0, 20, 0));
        Assert.Equal(x, rig.Grid.GetColsPosByIndex(index));
        Assert.Equal(y, rig.Grid.GetRowsPosByIndex(index));
        rig.Host.RunFrames(SetUpFrames);
        // Only cells in the window are in the dictionary, so the cell's row is scrolled to the top
        // first; without this the lookup of index 5 in one column would throw.
        rig.ScrollTo(-rig.Grid.GetRowsPosByIndex(index) - 20);
        var cell = rig.Grid._showObjectDic[index];
        Assert.Equal(new Vector2(x, y), cell.Transform.LocalPosition);
        Assert.Equal(new Vector2(100, 50), cell.Transform.Size);
        Assert.Equal(index.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.Node.Name);
    }

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void AColumnCountBelowTwoIsStoredAsOne(int set, int stored)
    {
        // The setter does the limiting, so a count of zero or less cannot be read back, even from
        // a grid on no node.
        var grid = new UICustomGridLayoutGroup { lineCount = set };
        Assert.Equal(stored, grid.lineCount);
    }

    [Theory]
    // scrolled -> first and last shown index (2 columns, a 300-high view, pitch 60)
    [InlineData(0f, 0, 11)] // the row exactly on the view's bottom edge (y = -300) stays shown
    [InlineData(300f, 8, 21)] // row 5 at the top: the show pass starts at 5 x 2; row 4 ends on the top edge and stays
    [InlineData(301f, 10, 21)]
    [InlineData(5700f, 190, 199)] // the last rows, jumped to; nothing past the count
    public void TheWindowShowsTheRowsThatTouchItAndNothingElse(float scrolled, int first, int last)
    {
        // 100 rows of 60 less the 300-high view make 5700 the last regular scroll position. Row 94
        // ends exactly on the view's top edge there, as row 4 does at 300, but it was not shown
        // before the jump, and the show pass starts at row 95. Touching the top edge keeps a cell;
        // it does not bring one in.
        using var rig = new GridRig(200, 2);
        rig.Host.RunFrames(SetUpFrames);
        rig.ScrollTo(scrolled);
        Assert.Equal(Enumerable.Range(first, last - first + 1), rig.Shown);
        Assert.All(rig.Grid._showObjectDic, p => Assert.Equal(p.Key, p.Value.index));
        // Catches a cell that has left the dictionary but is still active under the content.
        Assert.Equal(rig.Shown.Length, rig.Content.Node.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void NothingIsShownBeforeTheSizeIsKnownNorForAnEmptyList()
    {
        using var rig = new GridRig(0, 2, new RectPadding(0, 0, 0, 12));
        // A scroll event may arrive before the set-up has finished and must then be harmless.
        rig.Grid.OnMoveScrollEvent(Vector2.Zero);
        rig.Host.RunFrames(SetUpFrames + 2);
        Assert.Empty(rig.Shown);
        Assert.Equal(0, rig.Made);
        Assert.Equal(12, rig.Content.SizeDelta.Y);
    }

    [Fact]
    public void TheSetUpShowsTheFirstWindowOnItsThirdFrameAndAResizeDestroysEveryOldCellAtOnce()
    {
        using var rig = new GridRig(200, 2);
        // The set-up is spread over frames: one more makes the grid ready, and the next shows the
        // first six rows of two.
        Assert.False(rig.Grid.isInit);
        rig.Host.RunFrame();
        Assert.True(rig.Grid.isInit);
        Assert.Empty(rig.Shown);
        rig.Host.RunFrame();
        Assert.Equal(12, rig.Shown.Length);
        // Past the end at 5700, only rows 98 and 99 are left in view, so most of the window's
        // cells go to the pool. The resize below then has to deal with pooled cells as well as
        // shown ones.
        rig.ScrollTo(5900);
        Assert.NotEmpty(rig.Grid.hideObjects);
        rig.ScrollTo(0);

        // The old cells are gone when the call returns, but the new ones need two more frames, as
        // at the first set-up.
        rig.Grid.ReSizeScrollArea(3);
        Assert.Equal(0, rig.CellNodes);
        Assert.Empty(rig.Grid.hideObjects);
        rig.Host.RunFrames(2);
        Assert.Equal([0, 1, 2], rig.Shown);
        Assert.Equal(2 * GridRig.Pitch, rig.Content.SizeDelta.Y);
    }

    [Fact]
    public void ScrollingReusesParkedCellsSoTheNodesStayBoundedByTheWindowAndTheBuffer()
    {
        using var rig = new GridRig(10000, 4);
        rig.Host.RunFrames(SetUpFrames);
        int window = rig.Made;
        // 2500 rows of 60 less the view of 300 end at 149700. Steps of 97 are no multiple of the
        // pitch, so the stops fall at changing places within a row.
        for (float y = 0; y < 149700; y += 97) rig.ScrollTo(y);
        rig.ScrollTo(149700);
        // One row more can come into view at a scroll between rows; the pool is trimmed once a second.
        Assert.InRange(rig.Made, window, window + 4 * 2);
        rig.Host.RunSeconds(1.1);
        // After the trim, at most one row of four parked cells may remain beside the shown ones.
        Assert.InRange(rig.CellNodes, rig.Shown.Length, rig.Shown.Length + 4);
        Assert.Contains(9999, rig.Shown);
        var counted = rig.Fills.Count;
        // An index already shown gives back its own cell without filling it again, and one past
        // the count gives null; the unchanged fill count proves both.
        Assert.Same(rig.Grid._showObjectDic[9999], rig.Grid.RecycleListItem(9999));
        Assert.Null(rig.Grid.RecycleListItem(10000));
        Assert.Equal(counted, rig.Fills.Count);
    }

    [Fact]
    public void AParkedCellIsHandedOutAgainInPoolOrderAndItsOwnerHearsAboutIt()
    {
        using var rig = new GridRig(200, 2);
        var parked = new List<int>();
        rig.Grid.onHideListItem = c => parked.Add(c.index);
        rig.Host.RunFrames(SetUpFrames);
        // The cells are remembered before the scroll, so that the check below compares the objects
        // and not just their indices.
        var top = Enumerable.Range(0, 10).Select(i => rig.Grid._showObjectDic[i]).ToList();
        // Cell 0 is parked by hand and the other nine by the scroll. Its index is reported once
        // only, so the scroll does not park it a second time.
        rig.Grid.HideListItem(top[0]);
        Assert.True(top[0].isHide);
        Assert.Same(rig.Grid.recycleBoxObject, top[0].Node.Parent);
        Assert.False(top[0].Node.ActiveSelf);
        Assert.Equal(Vector2.Zero, top[0].Transform.LocalPosition);
        rig.Host.RunFrame();

        // Rows 0 to 4 leave the top, rows 6 to 10 come in: the same ten cells, in the order they were parked.
        rig.ScrollTo(301);
        Assert.Equal(Enumerable.Range(0, 10), parked);
        Assert.Equal(top, Enumerable.Range(12, 10).Select(i => rig.Grid._showObjectDic[i]));
        Assert.Equal(12, rig.Made);
        Assert.Empty(rig.Grid.hideObjects);
    }

    [Theory]
    // start state, hidden first?, then set -> resulting state
    [InlineData(ListItemContent.eState.Loading, true, ListItemContent.eState.LoadCompleted, ListItemContent.eState.Ready)]
    [InlineData(ListItemContent.eState.Loading, false, ListItemContent.eState.LoadCompleted, ListItemContent.eState.LoadCompleted)]
    [InlineData(ListItemContent.eState.Loading, true, ListItemContent.eState.Loading, ListItemContent.eState.Loading)]
    [InlineData(ListItemContent.eState.LoadCompleted, true, null, ListItemContent.eState.Ready)]
    [InlineData(ListItemContent.eState.Loading, true, null, ListItemContent.eState.Loading)]
    public void ACellIsFreeExactlyWhenItIsBothHiddenAndFilled(ListItemContent.eState start, bool hide, ListItemContent.eState? then, ListItemContent.eState expected)
    {
        // The state is set before the hiding, so a completed cell becomes ready at the moment it
        // is hidden. With a later state the completion comes last and has the same effect: the
        // order of the two does not matter.
        var cell = new ListItemContent { state = start, isHide = hide };
        if (then is { } s) cell.state = s;
        Assert.Equal(expected, cell.state);
    }

    [Fact]
    public void TrimmingDestroysFreeCellsFromThePoolsEndDownToOneBufferOfRowsWithinItsBudget()
    {
        using var rig = new GridRig(400, 4, buffer: 1);
        rig.Host.RunFrames(SetUpFrames);
        // Past the last rows: two rows shown, the rest parked.
        rig.ScrollTo(5900);
        // A copy, since the trimming shortens the pool itself.
        var pool = rig.Grid.hideObjects.ToList();
        // More than the four kept and the three destroyed, so that the time budget and not the
        // lower limit ends the first pass.
        Assert.True(pool.Count > 4 + 3);

        // Each look at the clock costs half a millisecond: the budget (0.1 / 60 s) allows three destroys.
        double now = 0;
        // Elapsed times of 0.5, 1.0 and 1.5 ms are below the budget of about 1.67 ms; 2.0 is not,
        // so a fourth cell survives.
        rig.Clock = () => now += 0.0005;
        rig.Grid.OnCleaning(0.1f);
        Assert.Equal(pool.Count - 3, rig.Grid.hideObjects.Count);
        Assert.Equal(pool.Take(pool.Count - 3), rig.Grid.hideObjects);

        // With the clock standing still the budget cannot run out, and trimming goes on down to
        // one row of four.
        rig.Clock = () => 0;
        rig.Grid.OnCleaning(0.1f);
        Assert.Equal(pool.Take(4), rig.Grid.hideObjects);
        Assert.All(pool.Skip(4), c => Assert.False(c.IsAlive));
    }

    [Fact]
    public void TrimmingPassesOverCellsStillLoadingAndRunsOnceASecondWhileEnabled()
    {
        // Fills are held from before the first cell is made, so every parked cell here is still
        // loading.
        using var rig = new GridRig(400, 4) { HoldFills = true };
        rig.Host.RunFrames(SetUpFrames);
        rig.ScrollTo(5900);
        int loading = rig.Grid.hideObjects.Count;
        rig.Host.RunSeconds(1.5);
        Assert.Equal(loading, rig.Grid.hideObjects.Count);

        // The reports make the parked cells free, but with the grid disabled they must stay.
        foreach (var done in rig.Held) done();
        rig.Grid.Enabled = false;
        rig.Host.RunSeconds(1.5);
        Assert.Equal(loading, rig.Grid.hideObjects.Count);
        // Enabling starts the second afresh: nothing is trimmed after 0.9 s, and the pool is down
        // to one row after 1.1 s.
        rig.Grid.Enabled = true;
        rig.Host.RunSeconds(0.9);
        Assert.Equal(loading, rig.Grid.hideObjects.Count);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(4, rig.Grid.hideObjects.Count);
    }

    [Fact]
    public void ACellWhoseFillNeverReportsIsTakenBackForItsIndexInsteadOfANewCellOnEveryReView()
    {
        using var rig = new GridRig(200, 2) { HoldFills = true };
        rig.Host.RunFrames(SetUpFrames);
        int window = rig.Made;
        // Rows 0 to 5 and rows 10 to 15 do not overlap, so each scroll parks a whole window of
        // cells that are not free for other indices. If they were not taken back for their own
        // index, each return would make twelve more.
        for (int pass = 0; pass < 5; pass++)
        {
            rig.ScrollTo(600);
            rig.ScrollTo(0);
        }
        // Two windows of cells, made once: the rows at 600 and the first ones, each taken back on its return.
        Assert.InRange(rig.Made, window, 2 * window + 2);
        int made = rig.Made;
        rig.ScrollTo(600);
        rig.ScrollTo(0);
        Assert.Equal(made, rig.Made);
        Assert.All(rig.Grid._showObjectDic.Values, c => Assert.Equal(ListItemContent.eState.Loading, c.state));
    }

    [Fact]
    public void ALateCompletionForACellsEarlierIndexDoesNotMarkItsNewUseFilled()
    {
        using var rig = new GridRig(200, 2);
        rig.Host.RunFrames(SetUpFrames);
        // Held only from here on, so the first window is filled normally and the first held report
        // belongs to index 0.
        rig.HoldFills = true;
        rig.Grid.UpdateListAll();
        var late = rig.Held[0];
        var cell = rig.Grid._showObjectDic[0];
        rig.HoldFills = false;
        rig.Grid.HideListItem(cell);
        // The cell is parked but not yet reused, so this report still counts: hidden and filled
        // together make it ready.
        late();
        Assert.Equal(ListItemContent.eState.Ready, cell.state);
        rig.HoldFills = true;
        Assert.Same(cell, rig.Grid.RecycleListItem(150));
        // The same report again, now that the cell serves index 150. It must be ignored, or the
        // cell would pass for filled while its new fill is still running.
        late();
        Assert.Equal(ListItemContent.eState.Loading, cell.state);
        // The newest report belongs to index 150 and is the one that completes the cell.
        rig.Held[^1]();
        Assert.Equal(ListItemContent.eState.LoadCompleted, cell.state);
    }

    [Fact]
    public void AnElasticBounceAtTheTopKeepsTheTopRowsShown()
    {
        using var rig = new GridRig(200, 2, movement: ScrollMovementType.Elastic);
        rig.Host.RunFrames(SetUpFrames);
        // Pulled down a row and a half past the top.
        rig.Content.AnchoredPosition = new Vector2(0, -90);
        // The content stands at -90, which would put the first row before the start of the list;
        // the window must still begin at index 0.
        rig.Grid.OnMoveScrollEvent(Vector2.Zero);
        Assert.Contains(0, rig.Shown);
        Assert.Contains(1, rig.Shown);
        // Two seconds for the content to spring back to the top.
        rig.Host.RunFrames(120);
        Assert.Equal(0, rig.Shown[0]);
        Assert.Equal(Enumerable.Range(0, 10), rig.Shown.Take(10));
    }

    [Fact]
    public void UpdateListAllParksEveryShownCellAndFillsTheWindowAnew()
    {
        using var rig = new GridRig(200, 2);
        rig.Host.RunFrames(SetUpFrames);
        // Cleared so that only the refills of the next call are counted.
        rig.Fills.Clear();
        rig.Grid.UpdateListAll();
        // Sorted, because the order of the refills is not what is checked; twelve entries also
        // show that no index was filled twice.
        Assert.Equal(Enumerable.Range(0, 12), rig.Fills.Order());
        Assert.Equal(12, rig.Made);
        Assert.All(rig.Grid._showObjectDic.Values, c => Assert.Equal(ListItemContent.eState.LoadCompleted, c.state));
    }
}
