using Engine.Core;
using quorvane;

/// <summary>The trade picker's choice and numbering, the application's apply rule, and the trade message list and thread rows.</summary>
public sealed class TradeTests : IDisposable
{
    private readonly TestGame game = TestGame.OnStub();
    private MenuPopup menu = null!;
    private Node view = null!;

    public TradeTests()
    {
        GameData.Instance._userData.playerName = "みらい";
        GameData.Instance.userId = 4242;
        var master = MasterData.Instance;
        master.mstIdolCardList.master = [.. Enumerable.Range(1, 8).Select(i => new MstIdolCard { cardId = 1000 + i, memberId = 101, basePower = 100 * i })];
        master.mstCardPackList.master = [.. Enumerable.Range(1, 5).Select(i => new MstCardPack { cardPackId = i })];
        ViewStage.Open(game.Runtime, (v, m) => (view, menu) = (v, m));
        game.RunUntil(() => menu != null, "the view stage");
    }

    public void Dispose()
    {
        MasterData.Instance.mstIdolCardList.master = [];
        MasterData.Instance.mstCardPackList.master = [];
        game.Dispose();
    }

    private TradeSelect Picker(List<TradeItemData> chosen, Action<List<TradeItemData>?> onTrade)
    {
        menu.ShowTradeSelect(chosen, l => onTrade(l));
        game.RunFrames(2);
        return menu.baseLayerItems.OfType<TradeSelect>().Single();
    }

    private static TradeSelectCardElement Card(TradeSelect picker, long id) => picker.tradeSelectCard!.ShownCards().Single(c => c.userIdolCard!.userCardId == id);

    [Fact]
    public void Without_owned_cards_the_picker_makes_one_per_master_card_and_numbers_the_choice_in_order()
    {
        List<TradeItemData>? answer = null;
        var picker = Picker([], l => answer = l);
        var cards = picker.tradeSelectCard!.userIdolCards;
        Assert.Equal(Enumerable.Range(1, 8).Select(i => (long)i), cards.Select(c => c.userCardId));
        Assert.Equal(3f, cards[2].power);
        Assert.All(cards, c => Assert.InRange(c.serialNo, 1, 9999));
        Assert.True(picker.txtNothing!.ActiveSelf);

        foreach (long id in new long[] { 3, 1, 5 }) Card(picker, id).OnSelect();
        Assert.Equal(["1", "2", "3"], new long[] { 3, 1, 5 }.Select(id => Card(picker, id).txtCount!.Content));
        Card(picker, 3).OnSelect();
        Assert.False(Card(picker, 3).imgCheck!.ActiveSelf);
        Assert.Equal(("1", "2"), (Card(picker, 1).txtCount!.Content, Card(picker, 5).txtCount!.Content));
        Assert.Equal(2, picker.grid!.Children.Count(c => !c.IsDestroyed));
        game.RunFrames(1);
        Assert.False(picker.txtNothing.ActiveSelf);

        picker.OnHand();
        Assert.Equal([1L, 5L], answer!.Select(t => t.Id));
    }

    [Fact]
    public void Ten_items_of_both_kinds_fill_the_choice_and_a_chosen_one_still_comes_out()
    {
        var picker = Picker([], _ => { });
        for (long id = 1; id <= 6; id++) Card(picker, id).OnSelect();
        picker.tglPack!.IsOn = true;
        game.RunFrames(2);
        var packs = picker.tradeSelectPack!.ShownPacks().OrderBy(p => p.userCardPack!.userCardPackId).ToList();
        foreach (var pack in packs.Take(4)) pack.OnSelect();
        Assert.Equal(10, picker.tradeItemDatas.Count);
        packs[4].OnSelect();
        Assert.Equal(10, picker.tradeItemDatas.Count);
        Assert.False(packs[4].imgCheck!.ActiveSelf);
        packs[0].OnSelect();
        Assert.Equal(9, picker.tradeItemDatas.Count);
        Assert.Equal("9", packs[3].txtCount!.Content);
    }

    [Fact]
    public void A_choice_from_an_earlier_opening_shows_again_and_closing_answers_nothing()
    {
        var first = Picker([], _ => { });
        Card(first, 2).OnSelect();
        var kept = first.tradeItemDatas.ToList();
        first.OnClose();
        game.RunFrames(1);
        List<TradeItemData>? answer = [];
        var again = Picker(kept, l => answer = l);
        Assert.Equal("1", Card(again, 2).txtCount!.Content);
        Assert.True(Card(again, 2).imgCheck!.ActiveSelf);
        again.tradeSelectCard!.OnSortTypeChange(false);
        game.RunFrames(2);
        Assert.Equal(8, again.tradeSelectCard!.selectUserIdolCards[0].userCardId);
        again.OnClose();
        Assert.Null(answer);
        Assert.Single(kept);
    }

    [Theory]
    [InlineData("こんにちは", 1, true)]
    [InlineData("あ", 1, false)]
    [InlineData("     ", 1, false)]
    [InlineData("こんにちは", 0, false)]
    public void Applying_needs_a_message_of_two_to_180_characters_and_an_item(string text, int items, bool enabled)
    {
        menu.ShowTradeDirectMessageApply();
        var apply = menu.baseLayerItems.OfType<TradeDirectMessageApply>().Single();
        Assert.Equal("みらい", apply.txtUserName!.Content);
        Assert.False(apply.btnApply!.Interactable);
        var card = new UserIdolCard { userCardId = 7, cardId = 1001 };
        apply.OnTradeSelected([.. Enumerable.Range(0, items).Select(_ => new TradeItemData(TradeItemData.ItemType.card, card, null))]);
        apply.inputField!.Text = text;
        Assert.Equal(enabled, apply.btnApply.Interactable);
        apply.OnTradeSelected(null);
        Assert.Equal(enabled, apply.btnApply.Interactable);
        Assert.Equal(items, apply.grid!.Children.Count(c => !c.IsDestroyed));
        apply.OnBodyEditEnd(new string('あ', 181));
        Assert.Equal(180, apply.inputField.Text.Length);
    }

    private MyPageViweList TradePage()
    {
        var page = MyPageViweList.Build(view);
        page.ShowMyPageViweList(true);
        page.SelectSideMenu(MyPageViweList.SideMenu.tradeDirectMessage);
        game.RunFrames(1);
        return page;
    }

    [Fact]
    public void The_list_holds_twenty_rows_statuses_in_turn_the_first_three_protected()
    {
        var list = TradePage().node!.GetComponentInChildren<TradeDirectMessageList>()!;
        var rows = list.tradeDirectMessageListElements;
        Assert.Equal(20, rows.Count);
        Assert.Equal(("みらい", rows[0].myColor, "送信日時 : 2023/12/31 23:59"), (rows[0].txtUserName!.Content, rows[0].imgBg!.Color, rows[0].txtDate!.Content));
        Assert.Equal(("user_4", rows[4].otherColor, "受信日時 : 2023/12/31 23:59"), (rows[4].txtUserName!.Content, rows[4].imgBg!.Color, rows[4].txtDate!.Content));
        Assert.Equal("みらい", rows[8].txtUserName!.Content);
        for (int i = 1; i <= 3; i++)
        {
            Assert.Equal((TradeDirectMessageList.StatusNames[i], rows[i].systemColor), (rows[i].txtUserName!.Content, rows[i].imgBg!.Color));
            Assert.True(rows[i].imgStatus!.Node.ActiveSelf);
        }
        Assert.All(rows.Take(3), r => Assert.True(r.tglProtect!.IsOn && !r.imgUnlock!.Node.ActiveSelf));
        Assert.Equal(new string('あ', 68) + "…", rows[5].txtBody!.Content);
        Assert.Equal("保存期間 : あと 1:05", TradeDirectMessageListElement.Period(65));
    }

    [Theory]
    [InlineData(8, 5)]
    [InlineData(3, 0)]
    public void The_thread_shows_its_ten_rows_with_items_even_from_short_master_tables(int cards, int packs)
    {
        MasterData.Instance.mstIdolCardList.master = [.. MasterData.Instance.mstIdolCardList.master.Take(cards)];
        MasterData.Instance.mstCardPackList.master = [.. MasterData.Instance.mstCardPackList.master.Take(packs)];
        var page = TradePage();
        page.node!.GetComponentInChildren<TradeDirectMessageList>()!.tradeDirectMessageListElements[1].OnSelect();
        var thread = page.node.GetComponentInChildren<TradeDirectMessageDetail>()!;
        var rows = thread.Rows;
        Assert.Equal(10, rows.Count);
        Assert.IsType<TradeDirectMessageDetailOtherElement>(rows[0]);
        Assert.Equal([typeof(TradeDirectMessageDetailMyElement), typeof(TradeDirectMessageDetailSystemElement), typeof(TradeDirectMessageDetailSystemElement),
            typeof(TradeDirectMessageDetailSystemElement), typeof(TradeDirectMessageDetailMyElement), typeof(TradeDirectMessageDetailOtherElement)],
            rows.Skip(1).Take(6).Select(r => r.GetType()));
        var head = (TradeDirectMessageDetailOtherElement)rows[0];
        Assert.Equal(10, head.grid!.Children.Count);
        Assert.True(head.nodeButton!.ActiveSelf && head.nodeWithItem!.ActiveSelf);
        Assert.False(((TradeDirectMessageDetailOtherElement)rows[6]).nodeButton!.ActiveSelf);
        var confirmation = (TradeDirectMessageDetailSystemElement)rows[2];
        Assert.Equal((10, 10), (confirmation.myGrid!.Children.Count, confirmation.otherGrid!.Children.Count));
        Assert.True(confirmation.nodeConfirmation!.ActiveSelf && confirmation.nodeButton!.ActiveSelf && !confirmation.nodeCancel!.ActiveSelf);
        Assert.Equal(TradeDirectMessageDetail.CancelBody, ((TradeDirectMessageDetailSystemElement)rows[3]).txtBodyCancel!.Content);
        Assert.Equal(TradeDirectMessageDetail.CompleteBody, ((TradeDirectMessageDetailSystemElement)rows[4]).txtBodyComplete!.Content);
        var items = thread.tradeDirectMessageDetailDatas[0].tradeDirectMessageItemDatas;
        Assert.Equal(cards > 2 ? 1003 : 0, items[2].cardId);
        Assert.Equal(packs > 3 ? 4 : 0, items[3].packId);

        head.OnAccept();
        Assert.Single(menu.baseLayerItems.OfType<TradeDirectMessageApply>());
        ((TradeDirectMessageDetailOtherElement)rows[6]).OnShowMuteMenu();
        thread.Node.GetComponentInChildren<CommonMuteMenu>()!.OnMute();
        Assert.Single(menu.baseLayerItems.OfType<CommonMuteReportConfirmation>());
        thread.OnReturnList();
        game.RunFrames(1);
        Assert.Null(page.node.GetComponentInChildren<TradeDirectMessageDetail>());
    }
}
