using System.Text.Json.Nodes;
using Engine.Core;
using quorvane;

/// <summary>The collection on the stub: its tabs, the card list and count, lock saving, the detail and its ways on, and the grid.</summary>
public sealed class CollectionTests : IDisposable
{
    private readonly CollectionRig rig = new();

    public void Dispose() => rig.Dispose();

    private TestGame Game => rig.Game;

    private int Buttons => Game.Sound.Played.Count(p => p == "button");

    private static JsonArray Sent(string? body) => JsonNode.Parse(body!)!["card"]!.AsArray();

    private void Switch(CommonSideMenuButton? tab)
    {
        Game.Tap(tab!.toggle!.Node);
        Game.RunUntilAnswered();
    }

    private CollectionCardDetail OpenDetail(int index)
    {
        Game.RunUntil(() => rig.List.grid!._showObjectDic.ContainsKey(index), "the cell");
        Game.Tap(rig.List.grid!._showObjectDic[index].Node);
        Game.RunFrames(2);
        return rig.Top<CollectionCardDetail>();
    }

    [Fact]
    public void The_collection_opens_on_its_list_of_every_card_newest_first_against_the_capacity()
    {
        var list = rig.Open(12, 3);
        Assert.Equal(CollectionViewList.SideMenu.cardList, rig.Screen.sideMenu);
        Assert.True(rig.Screen.sideMenuButtonCardList!.isOn);
        Assert.True(list.Node.ActiveSelf);
        Assert.Equal("12/360", list.txtCardCount!.Content);
        Assert.Equal(Enumerable.Range(1, 12).Reverse().Select(n => (long)n), list.selectUserIdolCards.Select(c => c.userCardId));
        Assert.Same(rig.Screen.collectionCard!.userIdolCards[0], list.userIdolCards[0]);
        Game.RunUntil(() => list.grid!._showObjectDic.Count > 0, "the cells");
        var cell = list.grid!._showObjectDic[9].Node.GetComponent<CollectionCardListElement>()!;
        Assert.Equal(3, cell.userIdolCard!.userCardId);
        Assert.True(cell.imgLock!.ActiveSelf);
        Assert.False(Rects.Overlap(cell.imgLock, cell.commonCard!.imgGroup!.Node), "the lock covers the team logo");
        Assert.Equal(("4", "100.0%"), (cell.txtLevel!.Content, cell.txtPower!.Content));
        Assert.False(rig.Screen.notReady!.ActiveSelf);
    }

    [Fact]
    public void A_tab_without_its_screen_shows_the_not_ready_board_and_the_tab_shown_again_plays_no_sound()
    {
        // Every tab has its screen; one whose screen cannot be made shows the board.
        rig.Screen.collectionCardClassUpTemplate = null;
        rig.Open(4);
        Switch(rig.Screen.sideMenuButtonCardClassUp);
        Assert.Equal(CollectionViewList.SideMenu.cardClassUp, rig.Screen.sideMenu);
        Assert.True(rig.Screen.notReady!.ActiveSelf);
        Assert.False(rig.List.Node.ActiveSelf);
        int sounds = Buttons;
        rig.Screen.OnClickedCardClassUp(true);
        Assert.Equal(sounds, Buttons);
        Switch(rig.Screen.sideMenuButtonCardList);
        Assert.False(rig.Screen.notReady.ActiveSelf);
        Assert.True(rig.List.Node.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_list_sends_nothing_when_no_lock_changed_or_one_changed_and_changed_back()
    {
        var list = rig.Open(5);
        Switch(rig.Screen.sideMenuButtonCardUpbringing);
        Switch(rig.Screen.sideMenuButtonCardList);
        list.userIdolCards[0].isProtect = true;
        list.userIdolCards[0].isProtect = false;
        Switch(rig.Screen.sideMenuButtonCardClassUp);
        Assert.Equal(0, rig.Api.Count("updateMyCard"));
    }

    [Fact]
    public void A_lock_changed_in_the_detail_marks_its_cell_and_leaving_sends_every_card_once()
    {
        rig.Open(6, 2);
        var detail = OpenDetail(0);
        Assert.Equal(6, detail.userIdolCard!.userCardId);
        Game.Tap(detail.tglProtect!.Node);
        Game.RunFrames(1);
        Assert.True(detail.userIdolCard.isProtect);
        Assert.False(detail.imgUnlock!.Node.ActiveSelf);
        Game.Tap("btnClose");
        Game.RunFrames(2);
        Assert.True(rig.List.grid!._showObjectDic[0].Node.GetComponent<CollectionCardListElement>()!.imgLock!.ActiveSelf);

        rig.Api.Reply("updateMyCard", CollectionRig.Reply(6, 2, 6));
        Switch(rig.Screen.sideMenuButtonCardUpbringing);
        Assert.Equal(1, rig.Api.Count("updateMyCard"));
        var sent = Sent(rig.Api.Body("updateMyCard"));
        Assert.Equal(6, sent.Count);
        // The tab's full list in its own order (as the server gave it), not the sorted selection.
        Assert.Equal([(1L, false), (2L, true), (3L, false), (4L, false), (5L, false), (6L, true)],
            sent.Select(c => ((long)c!["userCardId"]!, (bool)c["protect"]!)));

        // Answered while the growth tab shows: the saved locks become the backup's, so coming back and leaving again sends nothing.
        Switch(rig.Screen.sideMenuButtonCardList);
        Switch(rig.Screen.sideMenuButtonCardClassUp);
        Assert.Equal(1, rig.Api.Count("updateMyCard"));
    }

    [Fact]
    public void A_failed_save_keeps_the_edits_and_the_cards_and_sends_them_at_the_next_departure()
    {
        var list = rig.Open(3);
        list.userIdolCards[1].isProtect = true;
        rig.Api.Reply("updateMyCard", StubApiHandler.Error(500), CollectionRig.Reply(3, 2));
        Switch(rig.Screen.sideMenuButtonCardUpbringing);
        Assert.NotNull(MenuPopup.Instance!.topLayerItems.OfType<DialogNetError>().SingleOrDefault());
        Assert.Equal(3, rig.Screen.collectionCard!.userIdolCards.Count);
        Assert.True(rig.Screen.collectionCard.IsChangeCheck());
        MenuPopup.Instance.CloseAll();
        Switch(rig.Screen.sideMenuButtonCardList);
        Assert.Equal(3, list.selectUserIdolCards.Count);
        Switch(rig.Screen.sideMenuButtonCardClassUp);
        Assert.Equal(2, rig.Api.Count("updateMyCard"));
        Assert.False(rig.Screen.collectionCard.IsChangeCheck());
    }

    [Fact]
    public void Returning_home_with_a_changed_lock_saves_it_as_the_tabs_go()
    {
        var list = rig.Open(3);
        list.userIdolCards[2].isProtect = true;
        rig.Api.Reply("updateMyCard", CollectionRig.Reply(3, 1));
        rig.Screen.OnReturnHome();
        Game.RunUntilAnswered();
        Assert.Equal(1, rig.Api.Count("updateMyCard"));
        Assert.Null(rig.Screen.collectionCardList);
        Assert.Equal(0, rig.Screen.node!.ChildCount);
    }

    [Theory]
    [InlineData(1, CollectionViewList.SideMenu.cardUpbringing)]
    [InlineData(2, CollectionViewList.SideMenu.cardClassUp)]
    public void The_detail_leads_on_to_growth_or_class_up_with_its_card(int res, CollectionViewList.SideMenu tab)
    {
        rig.Open(4);
        var detail = OpenDetail(0);
        var card = detail.userIdolCard;
        int sounds = Buttons;
        if (res == 1) detail.OnUpbringing();
        else detail.OnClassUp();
        Game.RunFrames(1);
        Assert.Equal(tab, rig.Screen.sideMenu);
        Assert.False(rig.Screen.sideMenuButtonCardList!.isOn);
        Assert.True((res == 1 ? rig.Screen.sideMenuButtonCardUpbringing : rig.Screen.sideMenuButtonCardClassUp)!.isOn);
        Assert.Equal(sounds + 1, Buttons);
        Assert.Empty(MenuPopup.Instance!.baseLayerItems);
        Assert.NotNull(card);
        Assert.False(rig.List.Node.ActiveSelf);
    }

    public static TheoryData<long, int, bool, bool, bool, string> Details => new()
    {
        // card id, level: movie, growth, class-up, rarity label
        { 10110001, 10, false, false, true, "N" },
        { 10210002, 5, true, true, true, "SR" },
        { 20110003, 3, false, true, false, "LR" },
        { 10120004, 30, false, false, true, "PSR" },
    };

    [Theory]
    [MemberData(nameof(Details))]
    public void The_detail_offers_growth_below_the_cap_class_up_below_six_stars_and_a_movie_for_owned_cards_that_have_one(
        long cardId, int level, bool movie, bool growth, bool classUp, string label)
    {
        rig.Open(1);
        var card = new UserIdolCard { userCardId = 9, cardId = cardId, level = level, power = 123.4f, mstIdolCard = MasterData.Instance.mstIdolCardList.FindByCardId(cardId) };
        var detail = rig.Menu!.Open<CollectionCardDetail>(false)!;
        detail.ShowCollectionCardDetail(card, null);
        Assert.Equal((movie, growth, classUp), (detail.btnPlayMovie!.Interactable, detail.btnUpbringing!.Interactable, detail.btnClassUp!.Interactable));
        Assert.Equal(label, detail.profile.txtRariy!.Content);
        Assert.Equal(card.mstIdolCard!.rarityType % 10, detail.profile.imgStars.Count(s => s.ActiveSelf));
        Assert.Equal(("123.4％", level.ToString(System.Globalization.CultureInfo.InvariantCulture)), (detail.profile.txtPower!.Content, detail.profile.txtLevel!.Content));
        Assert.Contains('\u00A0', detail.profile.txtName!.Content);
    }

    [Fact]
    public void A_card_without_a_master_record_closes_the_detail_and_reports_nothing()
    {
        rig.Open(1);
        int reported = 0;
        var detail = rig.Menu!.Open<CollectionCardDetail>(false)!;
        detail.ShowCollectionCardDetail(new UserIdolCard { userCardId = 5, cardId = 999 }, (_, _) => reported++);
        Game.RunFrames(2);
        Assert.Empty(rig.Menu.baseLayerItems);
        Assert.Equal(0, reported);
    }

    [Fact]
    public void The_zoom_blocks_leaving_the_detail_until_the_enlarged_view_has_closed()
    {
        rig.Open(2);
        var detail = OpenDetail(0);
        detail.OnCardZoom();
        var zoom = rig.Top<CollectionCardDetailView>();
        detail.OnClose();
        Assert.Contains(detail, rig.Menu!.baseLayerItems);
        Game.RunUntil(() => zoom.loaded, "the enlarged picture");
        Assert.True(zoom.btnZoomOut!.Node.ActiveSelf);
        zoom.OnClose();
        Assert.False(detail.isClicked);
        detail.OnClose();
        Game.RunFrames(1);
        Assert.Empty(rig.Menu.baseLayerItems);
    }

    [Fact]
    public void Sorting_filtering_and_the_direction_change_the_selection_and_the_badge_follows_the_filter()
    {
        var list = rig.Open(8);
        list.OnShowSort();
        rig.Top<CardListSort>().Sort(1);
        Assert.Equal(ConstLanguage.sortLevel, list.condition);
        Assert.Equal(CollectionNarrowDownSort.Sorted(list.userIdolCards, 1, false).Select(c => c.level), list.selectUserIdolCards.Select(c => c.level));

        list.OnShowCollectionNarrowDown(true);
        var filter = rig.Top<CollectionNarrowDown>();
        filter.collectionNarrowDownRarity!.rarityTypes[0].tgl!.IsOn = true;
        filter.OnDecide();
        Assert.Equal([1], list.narrowDownRarities);
        Assert.All(list.selectUserIdolCards, c => Assert.Equal(10110001, c.cardId));
        Assert.True(list.commonButtonSort!.imgNarrowDownBudge!.ActiveSelf);

        var before = list.selectUserIdolCards.Select(c => c.userCardId).ToList();
        list.OnSortTypeChange(false);
        Assert.Equal(CommonButtonSort.SortType.Ascending, list.commonButtonSort.sortType);
        Assert.Equal(Enumerable.Reverse(before), list.selectUserIdolCards.Select(c => c.userCardId));
        list.UpdateList();
        Assert.Equal(Enumerable.Reverse(before), list.selectUserIdolCards.Select(c => c.userCardId));
        // The count changes only when the tab is shown again.
        Assert.Equal("8/360", list.txtCardCount!.Content);
        Switch(rig.Screen.sideMenuButtonCardUpbringing);
        Switch(rig.Screen.sideMenuButtonCardList);
        Assert.Equal("2/360", list.txtCardCount.Content);
    }

    [Fact]
    public void The_grid_of_360_cards_keeps_nodes_only_for_the_rows_in_view()
    {
        var list = rig.Open(360);
        var grid = list.grid!;
        Game.RunUntil(() => grid._showObjectDic.Count > 0, "the first cells");
        var content = grid.rectTransform;
        float viewport = grid.Node.Parent!.Transform.Size.Y;
        float pitch = CollectionCardList.CellSize.Y + grid.cellSpacing.Y;
        int bound = ((int)Math.Ceiling(viewport / pitch) + 1 + grid.bufferLength) * CollectionCardList.Columns;
        int most = 0;
        for (float y = 0; y < pitch * 60; y += 37)
        {
            content.AnchoredPosition = content.AnchoredPosition with { Y = y };
            grid.OnMoveScrollEvent(default);
            Game.RunFrames(1);
            most = Math.Max(most, grid.Node.ChildCount + (grid.recycleBoxObject?.ChildCount ?? 0));
        }
        Assert.InRange(most, 1, bound);
        Assert.Contains(grid._showObjectDic.Values, c => c.index > 300);
    }
}
