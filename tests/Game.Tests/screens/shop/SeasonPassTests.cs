/*
 * Plays the season pass without a server reply of its own: the track is generated on the device.
 * Open shows the pass through the menu and returns it, States flattens the track into numbers, and
 * Received reads the last reward dialog. The tests press elements or report a bought level through
 * OnLevelBought, then compare those two views before and after. In the states, 0 is locked, 1
 * receivable and 2 received.
 */
using quorvane;

/// <summary>The season pass on the device: the generated track, receiving, the level purchase and its limits.</summary>
public sealed class SeasonPassTests : IDisposable
{
    private readonly TestGame game;
    private MenuPopup? menu;

    public SeasonPassTests()
    {
        game = TestGame.OnStub().LogIn();
        ViewStage.Open(game.Runtime, (_, m) => menu = m);
        game.RunUntil(() => menu != null, "the view stage");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Two frames pass before the pass is read; Single fails if it was opened twice.
    /// </summary>
    private SeasonPass Open()
    {
        menu!.ShowSeasonPass();
        game.RunFrames(2);
        return menu!.baseLayerItems.OfType<SeasonPass>().Single();
    }

    /// <summary>The counts the last reward dialog lists, in its order.</summary>
    private List<string> Received()
    {
        // Takes the newest dialog when several are stacked, and gives an empty list when there is
        // none.
        var dialog = menu!.topLayerItems.OfType<DialogGetReward>().LastOrDefault();
        return dialog?.scroll?.Content?.Node.Children.Select(c => c.GetComponent<CommonRewardElement>()?.txtCount?.Content ?? "").ToList() ?? [];
    }

    /// <summary>
    /// Two numbers for each level, normal then premium, so level n sits at positions 2n - 2 and 2n
    /// - 1.
    /// </summary>
    private static int[] States(SeasonPass pass) => [.. pass.seasonPassDatas.SelectMany(d => new[] { d.normalReward.getType, d.premierReward.getType })];

    [Fact]
    public void At_opening_only_level_one_is_receivable_and_receiving_it_moves_the_gauge_to_level_two()
    {
        var pass = Open();
        Assert.Equal("1", pass.seasonPassRewardGage.txtLevel!.Content);
        // Fifty levels and a closing row for what lies beyond them. Counts grow by ten a row, so
        // row 51 gives 510.
        Assert.Equal(51, pass.Elements.Count);
        var last = pass.Elements[^1];
        Assert.Equal(("Lv50〜", "510", "510"), (last.txtLevel!.Content, last.normalReward.txtCount!.Content, last.premierReward.txtCount!.Content));
        // Any value from 100 to 199 passes; the exact points are not fixed by this test.
        Assert.Matches(@"^1\d\d / 200$", pass.seasonPassRewardGage.txtGage!.Content);

        // A locked reward does nothing, without a sound.
        int sounds = game.Sound.Played.Count;
        pass.Elements[1].OnSelectNormal();
        Assert.Equal(sounds, game.Sound.Played.Count);
        Assert.Empty(menu!.topLayerItems);

        // One press on the premium side receives both rewards of level 1, hence two counts of ten.
        pass.Elements[0].OnSelectPremier();
        Assert.Equal(["10", "10"], Received());
        Assert.Equal(SeasonPass.RewardTitle, menu!.topLayerItems.OfType<DialogGetReward>().Single().txtSubTitle!.Content);
        Assert.Equal((2, 2), (pass.seasonPassDatas[0].normalReward.getType, pass.seasonPassDatas[0].premierReward.getType));
        Assert.Equal("2", pass.seasonPassRewardGage.txtLevel!.Content);
        Assert.True(pass.Elements[0].normalReward.imgGet!.ActiveSelf);
    }

    [Fact]
    public void A_level_purchase_makes_the_locked_levels_receivable_but_never_a_received_reward_again()
    {
        var pass = Open();
        pass.GetSeasonPassReward();
        pass.OnLevelBought(6, true);
        Assert.Equal("6", pass.seasonPassRewardGage.txtLevel!.Content);
        // 102 states in all: level 1 received, levels 2 to 6 receivable (5 × 2 = 10), and the
        // other 45 rows locked (90).
        Assert.Equal([2, 2, .. Enumerable.Repeat(1, 10), .. Enumerable.Repeat(0, 90)], States(pass));

        // A press on level 4 receives everything receivable, not just its own reward.
        pass.Elements[3].OnSelectNormal();
        // Levels 2 to 6 only, normal before premium: level 1 is not received twice.
        Assert.Equal(["20", "20", "30", "30", "40", "40", "50", "50", "60", "60"], Received());
        Assert.Equal([.. Enumerable.Repeat(2, 12), .. Enumerable.Repeat(0, 90)], States(pass));

        // Nothing receivable: no dialog more.
        int dialogs = menu!.topLayerItems.Count;
        pass.GetSeasonPassReward();
        Assert.Equal(dialogs, menu.topLayerItems.Count);
    }

    [Theory]
    [InlineData(1000, 4)]
    [InlineData(900, 3)]
    [InlineData(300, 1)]
    public void The_level_purchase_stops_where_its_cost_would_reach_the_balance(int coin, int highest)
    {
        var pass = Open();
        pass.OnBuyLevel();
        game.RunFrames(1);
        var buy = pass.Node.GetComponentInChildren<SeasonPassBuyLevel>()!;
        // The balance is set on the dialog itself, and ChangeLevel works its texts out again from
        // it.
        buy.coin = coin;
        buy.ChangeLevel();
        // Ten presses go well past each limit, so the level must stop by itself.
        for (int i = 0; i < 10; i++) buy.OnNext();
        // Each level above the first costs 300, and the cost must stay below the balance. With
        // 1000, level 4 costs 900 and leaves 100; with 900 the same level would use it all, so 3
        // is the highest; with 300 not even level 2 is offered.
        Assert.Equal(highest, buy.level);
        Assert.Equal((coin - (highest - 1) * 300).ToString(System.Globalization.CultureInfo.InvariantCulture), buy.txtAfter!.Content);
        for (int i = 0; i < 10; i++) buy.OnPrev();
        Assert.Equal(1, buy.level);
    }

    [Fact]
    public void Closing_the_level_purchase_changes_nothing_and_buying_at_level_fifty_is_off()
    {
        var pass = Open();
        var before = States(pass);
        pass.OnBuyLevel();
        var buy = pass.Node.GetComponentInChildren<SeasonPassBuyLevel>()!;
        // A level is chosen before closing, so that there is a choice to throw away.
        buy.OnNext();
        buy.OnClose();
        game.RunFrames(1);
        Assert.Equal(before, States(pass));
        // The dialog is gone from the tree and its button can be pressed again.
        Assert.Null(pass.Node.GetComponentInChildren<SeasonPassBuyLevel>());
        Assert.True(pass.btnBuyLevel!.Interactable);
        pass.OnLevelBought(50, true);
        Assert.False(pass.btnBuyLevel.Interactable);
    }
}
