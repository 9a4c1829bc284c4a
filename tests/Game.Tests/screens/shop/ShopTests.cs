/*
 * Covers the shop from its tabs to the end of a purchase. The constructor builds the view,
 * replaces the product master lists, registers a local store with its own price texts and waits
 * until the purchase manager is ready. Open then sets the age type and the shop reply and shows a
 * tab. A purchase runs in three steps: prePurchase to the server, payment in the store, and
 * purchase to the server for the check. Tests steer each step by stub replies or queued store
 * outcomes and read the resulting dialogs through Dialogs.
 */
using System.Globalization;
using Engine.Core;
using quorvane;

/// <summary>
/// The shop on a stubbed server and the local store: tabs and categories from a fixture, the store's price texts,
/// caps and the minors' limit, each purchase outcome's one dialog, and the membership restore's outcomes.
/// </summary>
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// A new folder for each test instance, so no store data carries over from one test to the
    /// next.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-shop-" + Guid.NewGuid().ToString("N"));
    private readonly StubApiHandler api = new();
    private readonly TestGame game;
    private readonly LocalStore store;
    private MenuPopup? menu;
    private ShopViewList shop = null!;

    public ShopTests()
    {
        game = TestGame.OnStub(api, dataFolder: folder).LogIn();
        ViewStage.Open(game.Runtime, (view, m) =>
        {
            menu = m;
            shop = ShopViewList.Build(view);
        });
        game.RunUntil(() => menu != null, "the view stage");
        var master = MasterData.Instance;
        // The master price is 120 for every product, unlike the store's texts, so a test that sees
        // another price knows it came from the store.
        master.mstBillingProductList.master = [.. new[] { "uni.1", "uni.2", "coin.1", "coin.2", "ticket.1", "member", "pass" }
            .Select(id => new MstBillingProduct { billingProductId = id, osType = 2, billingProductType = id == "member" ? 1 : 0, price = 120 })];
        // Ties shop items 1, 3 and 5 to their store products; the ids match those in the fixture.
        master.mstShopProductList.master = [new MstShopProduct { shopItemId = 1, shopId = 101, bllingProductIdA = "uni.1" }, new MstShopProduct { shopItemId = 3, shopId = 102, bllingProductIdA = "coin.1" }, new MstShopProduct { shopItemId = 5, shopId = 104, bllingProductIdA = "member" }];
        store = LocalStore.Create(folder);
        // Four products get fixed texts in three currencies. The membership and the pass get none
        // here, so their test reads the price from the manager.
        store.AddProduct("uni.1", "¥120", "uni", "JPY");
        store.AddProduct("uni.2", "¥610", "uni", "JPY");
        store.AddProduct("coin.1", "$0.99", "coins", "USD");
        store.AddProduct("coin.2", "NT$30", "coins", "TWD");
        // The store is registered before the manager is initialized, and the tests begin only once
        // the manager reports that it can sell.
        game.Runtime.SetService<IStore>(store);
        PurchaseManager.GetOrCreate().Initialize();
        game.RunUntil(() => Manager.doCan, "the store");
    }

    public void Dispose()
    {
        game.Dispose();
        api.Dispose();
        // Deleted after the game is disposed, since the store's folder is also the game's data
        // folder. A file still held does not fail the test.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Valid from the constructor on, which creates the manager.
    /// </summary>
    private static PurchaseManager Manager => PurchaseManager.Instance!;

    /// <summary>
    /// The items argument is ready JSON, one or more Item texts joined by commas; left empty, it
    /// gives an empty list.
    /// </summary>
    private static string Product(int id, int shop, string store, string name, string discount = "", string items = "", int viewType = 1, int bannerId = 0, int type = 0) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"shopProductId":{{id}},"shopId":{{shop}},"viewType":{{viewType}},"bannerId":{{bannerId}},"productType":{{type}},"bllingProductIdA":"{{store}}","description":"{{name}}","discountText":"{{discount}}","item":[{{items}}]}""");

    /// <summary>
    /// One number serves as shop type and as shop id, so each group holds a single shop.
    /// </summary>
    private static string Group(int shop, string description, params string[] products) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"shopType":{{shop}},"shop":[{"shopId":{{shop}},"shopType":{{shop}},"description":"{{description}}","product":[{{string.Join(',', products)}}]}]}""");

    private static string Item(long id, int num) => string.Create(CultureInfo.InvariantCulture, $$"""{"contentId":{{id}},"itemNum":{{num}}}""");

    /// <summary>Uni with a product the store does not sell and a banner without master row; coins with bonus coins; no growth-ticket shop; the special goods.</summary>
    private static readonly string Fixture = "{\"shopType\":[" + string.Join(',',
        Group(101, "【ショップ】", Product(1, 101, "uni.1", "【ショップ】ユニ×5", "", Item(1102, 5)), Product(2, 101, "unknown", "売っていない"),
            Product(9, 101, "uni.2", "ユニ×30", "20%お得", Item(1102, 30)), Product(8, 101, "uni.1", "バナー", bannerId: 77)),
        Group(102, "", Product(3, 102, "coin.1", "コイン", "10%お得", Item(1002, 12) + "," + Item(1001, 1)), Product(4, 102, "coin.2", "コイン大", "", Item(1002, 24))),
        Group(104, "", Product(5, 104, "member", "メンバーシップ", type: 100), Product(6, 104, "pass", "パス", type: 200))) + "]}";

    /// <summary>
    /// Returns a bare field without outer braces, to be placed inside a larger reply.
    /// </summary>
    private string MainUser(string fields) => "\"mainUser\":{" + fields + "}";

    /// <summary>
    /// The age is set before showing, because age type 0 would bring up the age question instead of
    /// the list. The reply too must be ready by then.
    /// </summary>
    private void Open(int tab = 0, int ageType = 1, string? data = null)
    {
        GameData.Instance.userData.ageType = ageType;
        api.Reply("getShopData", StubApiHandler.Ok(data ?? Fixture));
        shop.ShowShopViewList(true, tab);
        game.RunUntilAnswered();
        game.RunFrames(2);
    }

    /// <summary>
    /// Children without the wanted component are left out, so the order of the rest is kept.
    /// </summary>
    private IEnumerable<T> Elements<T>(ShopCategoryGroupBase category) where T : Component =>
        category.content!.Children.Select(c => c.GetComponent<T>()).OfType<T>();

    /// <summary>
    /// Names what is open, base layer first: the body text for a DialogOK, the type name for
    /// others. This lets one expected string cover both sorts.
    /// </summary>
    private IEnumerable<string> Dialogs() =>
        menu!.baseLayerItems.Concat(menu.topLayerItems).Select(p => p switch
        {
            DialogOK ok => ok.txtBody?.Content ?? "",
            _ => p.GetType().Name,
        });

    [Fact]
    public void Each_tab_lists_the_products_the_store_sells_in_server_order_with_names_prices_and_badges()
    {
        Open();
        Assert.True(shop.uniShop!.Node.ActiveSelf);
        // Of the four uni products, one is unknown to the store and one is a banner, which leaves
        // two. The 【ショップ】 mark is cut from the first name.
        var uni = Elements<ShopUniItemElement>(shop.uniShop).ToList();
        Assert.Equal(["ユニ×5", "ユニ×30"], uni.Select(e => e.txtTitle!.Content));
        Assert.Equal(["¥120", "¥610"], uni.Select(e => e.txtPrice!.Content));
        // Only the product with a discount text shows the badge.
        Assert.Equal([false, true], uni.Select(e => e.imgBonus!.Node.ActiveSelf));
        Assert.Equal([5, 30], uni.Select(e => e.item!.itemNum));
        // The banner has no master row: no banner, nothing to buy.
        Assert.Null(shop.uniShop.bannerItemData);

        game.Tap(shop.sideMenuButtonUniCoinShop!.toggle!.Node);
        var coins = Elements<ShopUniCoinItemElement>(shop.uniCoinShop!).ToList();
        // Content 1002 is counted as paid and 1001 as free. The second product has no 1001 item,
        // so its free mark is hidden and its count blank.
        Assert.Equal([("12", true, "1"), ("24", false, "")], coins.Select(e => (e.txtPaidCount!.Content, e.imgFree!.ActiveSelf, e.txtFreeCount!.Content)));
        Assert.False(shop.uniShop.Node.ActiveSelf);

        // A tab whose shop the reply lacks shows nothing.
        game.Tap(shop.sideMenuButtonGrowthTicketShop!.toggle!.Node);
        Assert.False(shop.growthTicketShop!.Node.ActiveSelf);
        // The selection moves to the tab even though there is nothing to show in it.
        Assert.Equal(ShopViewList.SideMenu.growthTicket, shop.sideMenu);

        game.Tap(shop.sideMenuButtonSpeclial!.toggle!.Node);
        var special = Elements<ShopSpecialItemElement>(shop.specialShop!).ToList();
        // The membership, type 100, gets the monthly prefix; the pass, type 200, shows the bare
        // price.
        Assert.Equal(["月額 " + Manager.purchaseDatas.First(p => p.productId == "member").price, Manager.purchaseDatas.First(p => p.productId == "pass").price], special.Select(e => e.txtPrice!.Content));
        Assert.StartsWith("メンバーシップ", special[0].txtTitle!.Content, StringComparison.Ordinal);
        // Changing tabs reuses the first reply and asks the server for nothing.
        Assert.Equal(1, api.Count("getShopData"));
    }

    [Theory]
    [InlineData("coin.1", "$0.99")]
    [InlineData("coin.2", "NT$30")]
    public void A_price_is_the_stores_own_text_in_its_currency(string product, string price)
    {
        Open(1);
        Assert.Equal(price, Elements<ShopUniCoinItemElement>(shop.uniCoinShop!).Single(e => e.item!.productId == product).txtPrice!.Content);
    }

    [Theory]
    // Uni: 994 held and 5 bought is 999, still allowed; 995 would pass it.
    [InlineData(0, 994, 0, 0, true)]
    [InlineData(0, 995, 0, 0, false)]
    // Coins: paid 9,999,987 + 12 is allowed, one more is not; the free bonus counts against the free coins.
    [InlineData(1, 0, 9_999_987, 9_999_987, true)]
    [InlineData(1, 0, 9_999_988, 9_999_988, false)]
    [InlineData(1, 0, 9_999_999 + 12, 12, false)]
    public void The_holding_cap_counts_what_is_being_bought(int tab, int hearts, int coin, int paid, bool allowed)
    {
        Open(tab);
        var user = GameData.Instance.userData;
        (user.heartItemCnt, user.coin, user.paidCoin) = (hearts, coin, paid);
        // The tab number is also the SideMenu value: 0 for uni, 1 for coins.
        var category = shop.CategoryOf((ShopViewList.SideMenu)tab)!;
        // The first element holds uni.1 with 5 uni, or coin.1 with 12 paid coins and 1 free. In
        // the last row 12 of the coins are paid, which leaves 9,999,999 free, so the one bonus
        // coin goes over the cap although the paid side has room.
        category.content!.Children[0].GetComponent<ShopItemElementBase>()!.OnBuy();
        // An error ends an allowed purchase at its first request; the test needs only to know
        // whether that was sent.
        api.Reply("prePurchase", StubApiHandler.Error(1001));
        game.RunUntilAnswered();
        Assert.Equal(allowed ? 1 : 0, api.Count("prePurchase"));
        Assert.Equal(allowed, !Dialogs().Contains(ConstLanguage.shopMaxOverAlert));
    }

    [Theory]
    // A minor with 4,500 of 5,000 spent: ¥610 passes the limit, ¥120 does not; adults and the membership are never limited.
    [InlineData(2, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(2, 0, false)]
    [InlineData(1, 1, false)]
    public void A_minors_purchase_past_the_months_limit_shows_the_limit_and_sends_nothing(int ageType, int product, bool limited)
    {
        Open(0, ageType);
        var user = GameData.Instance.userData;
        (user.totalPurchase, user.maxTotalPurchase) = (4500, 5000);
        // Element 1 is uni.2: 4,500 + 610 = 5,110 passes 5,000, while 4,500 + 120 = 4,620 does
        // not. Its master price is 120 as well, so the limit has to use the store's price.
        Elements<ShopUniItemElement>(shop.uniShop!).ElementAt(product).OnBuy();
        api.Reply("prePurchase", StubApiHandler.Error(1001));
        game.RunUntilAnswered();
        // Age types 2 and 3 are held to the limit; type 1 buys the same product freely.
        Assert.Equal(limited, menu!.baseLayerItems.OfType<AgePurchaseLimit>().Any());
        Assert.Equal(limited ? 0 : 1, api.Count("prePurchase"));
        if (limited)
        {
            var popup = menu.baseLayerItems.OfType<AgePurchaseLimit>().Single();
            Assert.Equal(("5,000円", "4,500円"), (popup.txtMaxTotalPurchase!.Content, popup.txtTotalPurchase!.Content));
        }
    }

    [Theory]
    [InlineData(0, "0円")]
    [InlineData(5000, "5,000円")]
    [InlineData(1234567, "1,234,567円")]
    public void The_limit_writes_yen_with_thousands_separated(int amount, string text) => Assert.Equal(text, AgePurchaseLimit.Yen(amount));

    /// <summary>
    /// Where the purchase ends: paid and checked, stopped in the store by cancel or failure,
    /// refused by the first request, or paid but failed at the server's check.
    /// </summary>
    public enum Outcome { Paid, Cancelled, Declined, RefusedBeforePayment, CheckFailed }

    [Theory]
    [InlineData(Outcome.Paid, "お支払いが完了しました。")]
    [InlineData(Outcome.Cancelled, "購入をキャンセルしました。")]
    [InlineData(Outcome.Declined, "購入できませんでした。")]
    [InlineData(Outcome.RefusedBeforePayment, nameof(DialogNetError))]
    [InlineData(Outcome.CheckFailed, nameof(DialogNetError))]
    public void Each_outcome_shows_exactly_one_dialog_and_a_payment_refreshes_the_tab(Outcome outcome, string dialog)
    {
        Open(1);
        var user = GameData.Instance.userData;
        // The first step: an error here ends the purchase before the store is asked for money.
        api.Reply("prePurchase", outcome == Outcome.RefusedBeforePayment ? StubApiHandler.Error(1001) : StubApiHandler.Ok("{\"prePurchase\":\"t\"}"));
        // The store takes its next result from this queue. Paid and CheckFailed queue nothing, as
        // their payment goes through by itself.
        if (outcome == Outcome.Cancelled) store.outcomes.Enqueue(LocalStore.Outcome.Cancel);
        if (outcome == Outcome.Declined) store.outcomes.Enqueue(LocalStore.Outcome.Fail);
        // The slice takes the outer braces off the fixture, so its shopType field can stand beside
        // the result and the balances in one object.
        api.Reply("purchase", outcome == Outcome.CheckFailed
            ? StubApiHandler.Error(1001)
            : StubApiHandler.Ok("{\"purchaseResult\":true," + MainUser("\"coin\":13,\"paidCoin\":12") + "," + Fixture[1..^1] + "}"));
        Elements<ShopUniCoinItemElement>(shop.uniCoinShop!).First().OnBuy();
        // Both must settle: the shop has let go of the item and the manager is free again.
        game.RunUntil(() => shop.buyItemData == null && !Manager.isBusy, "the purchase's end");
        game.RunUntilAnswered();
        // Comparing the whole list also catches a second dialog on top of the expected one.
        Assert.Equal([dialog], Dialogs());
        Assert.False(Indicator.Instance!.show);
        if (outcome != Outcome.Paid) return;
        // The user object was fetched before the purchase, so the reply has to update it in place.
        Assert.Equal((13, 12), (user.coin, user.paidCoin));
        // 13 coins in all, 12 of them paid, leave 1 free.
        Assert.Equal(("1", "12"), (shop.uniCoinShop!.textUniCoin.txtFree!.Content, shop.uniCoinShop.textUniCoin.txtPaid!.Content));
    }

    /// <summary>
    /// The first two stop the restore on the device; the others differ in the server's reply or in
    /// having no membership to send.
    /// </summary>
    public enum Restore { NotReady, Busy, Accepted, Refused, Failed, NothingToRestore }

    [Theory]
    [InlineData(Restore.NotReady, ShopViewList.RestoreFailed)]
    [InlineData(Restore.Busy, ShopViewList.RestoreFailed)]
    [InlineData(Restore.Accepted, "")]
    [InlineData(Restore.Refused, nameof(DialogNetError))]
    [InlineData(Restore.Failed, nameof(DialogNetError))]
    [InlineData(Restore.NothingToRestore, ShopViewList.RestoreOtherAccount)]
    public void The_membership_restore_always_ends_with_one_outcome_and_the_indicator_hidden(Restore outcome, string dialog)
    {
        Open(3);
        // Every case but NothingToRestore first buys the membership, so the store has a receipt to
        // restore.
        if (outcome != Restore.NothingToRestore)
        {
            // A membership the store owns: its receipt goes to the server's check.
            store.outcomes.Enqueue(LocalStore.Outcome.Approve);
            api.Reply("prePurchase", StubApiHandler.Ok("{\"prePurchase\":\"t\"}"));
            api.Reply("purchase", StubApiHandler.Ok("{\"purchaseResult\":true}"));
            bool ended = false;
            // Goes to the manager directly, past the shop's button, so that no purchase dialog is
            // mixed into the restore's result.
            Assert.True(Manager.PrePurchase(104, 5, "member", (_, _, _) => ended = true));
            game.RunUntil(() => ended, "the membership bought");
        }
        // Only now, because the purchase above needs a manager that is ready.
        if (outcome == Restore.NotReady) Manager.OnInitializeFailed(StoreInitializationFailure.Unavailable, "test");
        // Set by hand, so no running purchase will clear it again.
        if (outcome == Restore.Busy) Manager.isBusy = true;
        // Replaces the reply that served the purchase; from here on it answers the restore's
        // check.
        api.Reply("purchase", outcome switch
        {
            Restore.Refused => StubApiHandler.Ok("{\"purchaseResult\":false}"),
            Restore.Failed => StubApiHandler.Error(1001),
            _ => StubApiHandler.Ok("{\"purchaseResult\":true," + Fixture[1..^1] + "}"),
        });
        shop.OnRestore();
        // In the Busy case the flag stays up, and waiting for it would never end.
        game.RunUntil(() => !Manager.isBusy || outcome == Restore.Busy, "the restore's end");
        game.RunUntilAnswered();
        // An empty expected text means no dialog at all, which is how an accepted restore ends.
        Assert.Equal(dialog.Length == 0 ? [] : [dialog], Dialogs());
        Assert.False(Indicator.Instance!.show);
        // A refusal and a failed request open the same dialog type, so the message has to tell
        // them apart.
        if (outcome == Restore.Refused) Assert.Equal(ShopViewList.RestoreRefused, menu!.topLayerItems.OfType<DialogNetError>().Single().protocol!.message);
    }

    [Fact]
    public void A_player_without_an_age_is_asked_first_and_closing_the_question_goes_home_without_a_request()
    {
        // Shown without the Open helper, which would set an age type and wait for the shop's
        // answer.
        GameData.Instance.userData.ageType = 0;
        shop.ShowShopViewList(true, 0);
        game.RunFrames(2);
        var select = menu!.topLayerItems.OfType<AgeConfirmationSelect>().Single();
        select.OnAgeClick(2);
        var question = menu.topLayerItems.OfType<AgeConfirmation>().Single();
        Assert.Equal(ConstLanguage.ageConfirmationMessages2, question.txtMsg!.Content);
        // Answering no closes the question alone; the age selection stays, so another choice can
        // be made.
        question.OnNo();
        Assert.True(select.Node.ActiveSelf);
        select.OnAgeClick(2);
        // Both replies are set before the yes, as it sends the age and then loads the shop.
        api.Reply("setAge", StubApiHandler.Ok());
        api.Reply("getShopData", StubApiHandler.Ok(Fixture));
        menu.topLayerItems.OfType<AgeConfirmation>().Single().OnYes();
        game.RunUntilAnswered();
        Assert.Contains("\"ageType\":2", api.Body("setAge"), StringComparison.Ordinal);
        // One request in all shows that the shop was not loaded before the age was given.
        Assert.Equal(1, api.Count("getShopData"));
        Assert.Empty(menu.topLayerItems);
    }
}
