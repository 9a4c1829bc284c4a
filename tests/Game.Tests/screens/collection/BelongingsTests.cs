/*
 * Drives the belongings screen with taps against a stub server and checks what it shows and sends.
 * The constructor logs in, adds two pack kinds to the master, waits for a view stage and builds
 * the screen on the view it receives, so each test starts with the screen open. Tests that need
 * the server queue replies under the request name before the tap that sends it, then run frames
 * until it is answered. The grouping of packs is also tested directly, without taps.
 */
using Engine.Core;
using quorvane;

/// <summary>The belongings on the stub: the items tab and its detail, the pack tab grouped in master order, a pack list and its opening.</summary>
public sealed class BelongingsTests : IDisposable
{
    private readonly StubApiHandler api = new();
    private readonly TestGame game;
    private readonly BelongingsViewList screen;

    public BelongingsTests()
    {
        game = TestGame.OnStub(api).LogIn();
        // Kind 20 before kind 10 in the master.
        MasterData.Instance.mstCardPackList.master.AddRange([
            new MstCardPack { cardPackId = 20, cardPackName = "夏 の パック", explanation = "夏のカード。" },
            new MstCardPack { cardPackId = 10, cardPackName = "春 の パック", explanation = "春のカード。" },
        ]);
        Node? view = null;
        // The view is delivered through a callback, so frames are run until it has arrived; the
        // screen cannot be built before that.
        ViewStage.Open(game.Runtime, (v, _) => view = v);
        game.RunUntil(() => view != null, "the view stage");
        screen = BelongingsViewList.Build(view!);
        screen.ShowBelongingsViewList(true);
        game.RunFrames(2);
    }

    public void Dispose()
    {
        // The game runs on the handler, so it is disposed first.
        game.Dispose();
        api.Dispose();
    }

    private static UserCardPack Pack(long id, int kind) => new() { userCardPackId = id, cardPackId = kind };

    /// <summary>
    /// Pack 8 of kind 10 follows pack 7 of kind 20, so counting neighbours alone would split kind
    /// 10. Pack 9 has a kind that the constructor does not add to the master.
    /// </summary>
    private const string ThreeOfTenOneOfTwenty =
        """{"cardPack":[{"userCardPackId":5,"cardPackId":10},{"userCardPackId":6,"cardPackId":10},{"userCardPackId":7,"cardPackId":20},{"userCardPackId":8,"cardPackId":10},{"userCardPackId":9,"cardPackId":99}]}""";

    [Fact]
    public void Packs_group_by_kind_in_master_order_with_their_packs_in_reply_order_and_unknown_kinds_left_out()
    {
        var (categories, items) = BelongingsCardPack.Group(
            [Pack(5, 10), Pack(6, 10), Pack(7, 20), Pack(8, 10), Pack(9, 99)], MasterData.Instance.mstCardPackList.master);
        // Kind 10 comes first in the reply, yet 20 leads here because the order is taken from the
        // master. Pack 9 of kind 99 appears in neither list.
        Assert.Equal([(20, 1), (10, 3)], categories.Select(c => (c.cardPackId, c.count)));
        Assert.Equal([5, 6, 8], categories[1].userCardPacks.Select(p => p.userCardPackId));
        Assert.Equal([("夏 の パック", 1, ItemData.TypeCardPack), ("春 の パック", 3, ItemData.TypeCardPack)], items.Select(i => (i.name, i.count, i.type)));
        // Kinds of which the player has no pack get no entry, so no packs means no items, even
        // with a filled master.
        Assert.Empty(BelongingsCardPack.Group([], MasterData.Instance.mstCardPackList.master).Items);
    }

    [Fact]
    public void The_items_tab_lists_a_hundred_items_and_a_tile_opens_its_detail_without_actions()
    {
        var items = screen.getNode()!.GetComponentInChildren<BelongingsItem>()!;
        // The counts run from 1, so the tile at index 6 is item 7. That is where the texts checked
        // below come from.
        Assert.Equal(Enumerable.Range(1, 100), items.itemDatas.Select(i => i.count));
        // A tile can be tapped only once the list has created it, so its key is awaited first.
        game.RunUntil(() => items.content!._showObjectDic.ContainsKey(6), "the seventh tile");
        game.Tap(items.content!._showObjectDic[6].Node);
        var detail = screen.detailPopup.belongingsDetail!;
        Assert.Equal(("アイテム_7", "所持数 7", "説明説明説明_7"), (detail.txtName!.Content, detail.txtCount!.Content, detail.txtExplanation!.Content));
        Assert.False(detail.btnUse!.Node.ActiveSelf);
        Assert.False(detail.btnOpen!.Node.ActiveSelf);
        Assert.True(items.content._showObjectDic[6].Node.GetComponent<BelongingsItemElement>()!.imgCheck!.ActiveSelf);
        // A second tile replaces the detail and takes the mark.
        game.Tap(items.content._showObjectDic[1].Node);
        Assert.Single(screen.detailPopup.node!.Children);
        Assert.False(items.content._showObjectDic[6].Node.GetComponent<BelongingsItemElement>()!.imgCheck!.ActiveSelf);
        game.Tap(screen.detailPopup.belongingsDetail!.Node.Find("column/foot/btnClose")!);
        Assert.Null(screen.detailPopup.belongingsDetail);
        Assert.False(screen.detailPopup.closeArea!.ActiveSelf);
        // The items tab and its detail work without the server: nothing but ping may have been
        // sent up to here.
        Assert.All(api.Received, m => Assert.Equal("ping", m));
    }

    [Fact]
    public void A_pack_kind_lists_its_packs_and_only_the_open_button_sends_then_the_pack_scene_loads()
    {
        api.Reply("getMyCardPackLis", StubApiHandler.Ok(ThreeOfTenOneOfTwenty));
        game.Tap(screen.sideMenuButtonCardPack!.toggle!.Node);
        game.RunUntilAnswered();
        game.RunFrames(2);
        var tab = screen.getNode()!.GetComponentInChildren<BelongingsCardPack>()!;
        var tiles = tab.content!.GetComponentsInChildren<BelongingsCardPackElement>();
        Assert.Equal([(20, "1"), (10, "3")], tiles.Select(t => (t.itemData!.id, t.txtCount!.Content)));

        // The second tile is kind 10, whose list holds packs 5, 6 and 8. Index 1 in that list is
        // therefore pack 6, the id expected in the request further down.
        game.Tap(tiles[1].Node);
        game.RunFrames(2);
        var list = screen.getNode()!.GetComponentInChildren<BelongingsCardPackList>()!;
        Assert.False(tab.Node.ActiveSelf);
        Assert.Equal(3, list.belongingsCardPackListElements.Count);
        game.Tap(list.belongingsCardPackListElements[1].Node);
        Assert.Equal([false, true, false], list.belongingsCardPackListElements.Select(e => e.imgSelect!.ActiveSelf));
        var detail = screen.detailPopup.belongingsDetail!;
        // A single pack has no count to show, and its detail offers the open button, which an
        // item's detail hides.
        Assert.False(detail.txtCount!.Node.ActiveSelf);
        Assert.True(detail.btnOpen!.Node.ActiveSelf);
        screen.OnClosePopup();
        // Neither choosing a pack nor closing its detail may send the opening request.
        Assert.Equal(0, api.Count("openMyCardPack"));

        // Back to the tiles without a new request, then in again and open the second pack.
        game.Tap(list.Node.Find("page/top/btnReturn")!);
        Assert.True(tab.Node.ActiveSelf);
        Assert.Equal(1, api.Count("getMyCardPackLis"));
        game.Tap(tiles[1].Node);
        game.RunFrames(2);
        // The list is looked up again after coming back, because the earlier variable belongs to
        // the previous visit.
        list = screen.getNode()!.GetComponentInChildren<BelongingsCardPackList>()!;
        game.Tap(list.belongingsCardPackListElements[1].Node);
        GameEntry.Install(game.Runtime);
        // Two replies are queued in order: the error answers the tap, the success answers the
        // direct call of Open below.
        api.Reply("openMyCardPack", StubApiHandler.Error(3), StubApiHandler.Ok("""{"cardPackId":10,"direction":"DEFAULT","card":[]}"""));
        game.Tap(screen.detailPopup.belongingsDetail!.btnOpen!.Node);
        game.RunUntilAnswered();
        // A failure keeps the list and the scene.
        Assert.Equal(6, (long)System.Text.Json.Nodes.JsonNode.Parse(api.Body("openMyCardPack")!)!["myCardPackId"]!);
        Assert.True(list.IsAlive);
        // Calls Open for the same pack in place of a second tap. This attempt takes the queued
        // success and leads to the scene change.
        list.Open(list.belongingsCardPackListElements[1].userCardPack!);
        game.RunUntil(() => game.Runtime.Scenes.History.Count > 0 && game.Runtime.Scenes.History[^1] == Main.ScenePackOpen, "the pack scene");
        Assert.Equal(MainScene.SCENE.none, GameData.Instance.selectScene);
    }
}
