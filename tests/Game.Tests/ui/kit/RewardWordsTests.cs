/// <summary>The reward-cell words: one cell, and a row filled from a list in order with the status given.</summary>
public sealed class RewardWordsTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_row_gets_one_cell_per_reward_in_order_with_counts_and_the_received_shade()
    {
        var row = rig.Canvas.RewardRow("rewards");
        var open = row.RewardCells([new CommonRewardData(1, 100, 1001), new CommonRewardData(1, 0, 1201)], 0);
        var received = row.RewardCells([new CommonRewardData(1, 3, 1202)], CommonRewardElement.statusReceived);
        Assert.Equal(3, row.Children.Count);
        Assert.Equal(["100", "", "3"], open.Concat(received).Select(c => c.txtCount!.Content));
        Assert.Equal([false, false, true], open.Concat(received).Select(c => c.imgDark!.ActiveSelf));
        Assert.All(open.Concat(received), c => Assert.True(c.imgReward!.Node.ActiveSelf));
        Assert.Equal(CommonRewardElement.CellSize, row.Transform.SizeDelta.Y);
    }

    [Fact]
    public void A_given_template_makes_the_cells_and_one_without_the_cell_makes_none()
    {
        var grid = rig.Canvas.Box("grid").AsRewardGrid();
        Assert.Single(grid.RewardCells([new CommonRewardData(1, 5, 1001)], 0, CommonRewardElement.Template()));
        Assert.Equal("CommonRewardElement", grid.Children[0].Name);
        Assert.Empty(grid.RewardCells([new CommonRewardData(1, 5, 1001)], 0, new Engine.Core.Template("plain", _ => { })));
    }
}
