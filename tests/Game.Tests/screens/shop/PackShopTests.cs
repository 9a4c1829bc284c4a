/*
 * Exercises the pack shop from the server's reply to the purchase request. Open sets the
 * getShopData reply, shows the list and returns its one panel; Balance then sets the coins, and
 * the panel's buttons open a confirmation or a shortage dialog. Form turns that dialog into one
 * line of text for comparison, while Confirm presses through it and waits for the coinPurchase
 * answer. The stub handler is shared by the whole test, so a reply must be set before the step
 * that asks for it, and sent bodies and counts are read back from it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Core;
using quorvane;

/// <summary>
/// The pack shop on a stubbed server: the panel's products, the confirmation's forms by price kind and shortage,
/// the purchase's outcomes, an empty reply, and a purchase sent again after its answer was lost.
/// </summary>
public sealed class PackShopTests : IDisposable
{
    /// <summary>
    /// Kept as a field because the tests change replies and read requests after the game has
    /// started; it is disposed after the game that uses it.
    /// </summary>
    private readonly StubApiHandler api = new();
    private readonly TestGame game;
    private MenuPopup? menu;
    private PackShopViewList shop = null!;

    public PackShopTests()
    {
        game = TestGame.OnStub(api).LogIn();
        ViewStage.Open(game.Runtime, (view, m) =>
        {
            menu = m;
            shop = PackShopViewList.Build(view);
        });
        game.RunUntil(() => menu != null, "the view stage");
    }

    public void Dispose()
    {
        game.Dispose();
        api.Dispose();
    }

    /// <summary>
    /// Writes one product as JSON in the invariant culture. The tests vary itemNum and salesType,
    /// which decide the button a product lands on.
    /// </summary>
    private static string Product(int id, int itemNum, int salesType, int price, int hasTicket = 0) => string.Create(CultureInfo.InvariantCulture,
        $$"""{"shopProductId":{{id}},"shopId":201,"productType":24,"salesType":{{salesType}},"itemNum":{{itemNum}},"price":{{price}},"hasTicket":{{hasTicket}}}""");

    /// <summary>
    /// Shop 202 has no products, so a reply gives two banners while the first shop alone fills the
    /// panel. The end date goes in as it stands, and an empty one is accepted.
    /// </summary>
    private static string Shops(string endDt, params string[] products) => StubApiHandler.Ok(
        $$"""{"shopType":[{"shopType":201,"shop":[{"shopId":201,"shopType":201,"bannerFile":"","bgImgFile":"","product":[{{string.Join(',', products)}}],"detail":[{"endDt":"{{endDt}}","contentId1":5}]},{"shopId":202,"shopType":201,"product":[]}]}]}""");

    /// <summary>
    /// The reply has to be in place before the list is shown, since showing it sends the request.
    /// Single also checks that just one panel is built.
    /// </summary>
    private PackShopElement Open(string reply)
    {
        api.Reply("getShopData", reply);
        shop.ShowPackShopViewList(true);
        game.RunUntilAnswered();
        return shop.node!.Children.Single().GetComponent<PackShopElement>()!;
    }

    /// <summary>
    /// The first number is the total including paid coins, so (150, 50) means 100 free and 50 paid.
    /// </summary>
    private static void Balance(int coin, int paid) => (GameData.Instance.userData.coin, GameData.Instance.userData.paidCoin) = (coin, paid);

    [Theory]
    [InlineData(4, 1, "2024年1月31日", "2024/1/31/まで")]
    [InlineData(1, 4, "12/31", "12/31まで")]
    public void The_panel_takes_the_first_product_of_each_kind_and_the_end_of_the_sale(int firstSales, int secondSales, string endDt, string shown)
    {
        // The two rows swap the order of sales types 1 and 4 among the 12-item products, so the
        // panel must pick by type and not by position. The 3-item product goes to the mini button.
        // In the date, the year, month and day signs each become a slash, which is why one stands
        // before まで; 12/31 has none of them and only gains the ending.
        var panel = Open(Shops(endDt, Product(1, 12, firstSales, 300), Product(2, 12, secondSales, 400), Product(3, 3, 5, 1)));
        Assert.Equal((4, 1), (panel.paidProductData!.salesType, panel.freeProductData!.salesType));
        Assert.Equal(3, panel.miniProductData!.shopProductId);
        Assert.Equal(shown, panel.txtDistDt!.Content);
        Assert.True(panel.btnPaidPack!.Node.ActiveSelf);
        // The mini product of sales type 5 carries the second sprite, the paid pack of type 4 the
        // first.
        Assert.Same(panel.sprites[1], panel.btnMiniPack!.imgUnit!.Sprite);
        Assert.Same(panel.sprites[0], panel.btnPaidPack.imgUnit!.Sprite);
        // The shop without products still gets its banner, and the first banner is selected
        // without a tap.
        Assert.Equal(2, shop.packShopBannerElements.Count);
        Assert.True(shop.packShopBannerElements[0].IsSelected);
    }

    [Theory]
    // A coin pack: free coins first, then paid.
    [InlineData(2, 120, 0, 150, 50, "カードパック購入(開封)|free 100>0 paid 50>30|open 120")]
    [InlineData(2, 150, 0, 150, 50, "カードパック購入(開封)|free 100>0 paid 50>0|open 150")]
    [InlineData(2, 151, 0, 150, 50, "shortage")]
    // A kept pack is paid with paid coins alone.
    [InlineData(4, 100, 0, 1000, 99, "shortage")]
    [InlineData(4, 100, 0, 1000, 100, "カードパック購入|paid 100>0|buy 100")]
    // Tickets: too few open the coin shortage dialog too; a price of 0 is the ticket form at no cost.
    [InlineData(5, 1, 0, 1000, 0, "shortage")]
    [InlineData(5, 1, 3, 0, 0, "カードパック購入(開封)|ticket 3>2|open 1")]
    [InlineData(2, 0, 0, 0, 0, "カードパック購入(開封)|ticket 0>0|open 0")]
    public void The_confirmation_form_follows_the_price_kind_and_a_shortage_opens_the_coin_shortage_dialog(int salesType, int price, int tickets, int coin, int paid, string expected)
    {
        var panel = Open(Shops("", Product(1, 12, salesType, price, tickets)));
        // Set after the shop's answer and before the press, because the press reads the balance.
        Balance(coin, paid);
        // Sales type 4 sits on the paid button; the other types tried here sit on the free one.
        if (salesType == 4) panel.OnPaid();
        else panel.OnFree();
        game.RunFrames(1);
        // A price of 120 against 100 free and 50 paid coins uses up the free ones and takes 20
        // paid: 50>30. At 150 both reach 0, and 151 is one too many. Type 4 ignores the free
        // coins, so 99 paid fall short of 100 although the total is 1000.
        Assert.Equal(expected, Form());
        // Opening a confirmation must not send a purchase by itself.
        Assert.Equal(0, api.Count("coinPurchase"));
    }

    /// <summary>
    /// Gives the dialog as title, balances and button, joined by bars, or the single word shortage.
    /// </summary>
    private string Form()
    {
        // Asked first, because a shortage leaves no confirmation and Single would throw.
        if (menu!.baseLayerItems.OfType<DialogCoinShortage>().Any()) return "shortage";
        var c = menu.baseLayerItems.OfType<PackShopConfirmation>().Single();
        // The active block tells the price kind: free and paid coins together, paid coins alone,
        // otherwise tickets.
        string block = c.freeUnit.node!.ActiveSelf ? $"free {c.freeUnit.txtFreeBefore!.Content}>{c.freeUnit.txtFreeAfter!.Content} paid {c.freeUnit.txtPaidBefore!.Content}>{c.freeUnit.txtPaidAfter!.Content}"
            : c.paidUnit.node!.ActiveSelf ? $"paid {c.paidUnit.txtBefore!.Content}>{c.paidUnit.txtAfter!.Content}"
            : $"ticket {c.ticketUnit.txtBefore!.Content}>{c.ticketUnit.txtAfter!.Content}";
        string button = c.btnOpen.button!.ActiveSelf ? "open " + c.btnOpen.txtCost!.Content : "buy " + c.btnBuy.txtCost!.Content;
        // The open and buy buttons exclude each other; without this check, a form showing both
        // would pass as open.
        Assert.False(c.btnOpen.button.ActiveSelf && c.btnBuy.button!.ActiveSelf);
        return $"{c.txtTitle!.Content}|{block}|{button}";
    }

    /// <summary>
    /// Buys by the free button from press to answer. The frame between lets the confirmation appear
    /// before it is looked up.
    /// </summary>
    private void Confirm(PackShopElement panel)
    {
        panel.OnFree();
        game.RunFrames(1);
        menu!.baseLayerItems.OfType<PackShopConfirmation>().Single().OnOpen();
        game.RunUntilAnswered();
    }

    [Fact]
    public void A_cancelled_confirmation_sends_nothing_and_a_missing_product_starts_nothing()
    {
        var panel = Open(Shops("", Product(1, 12, 2, 100)));
        Balance(1000, 0);
        // The reply holds a 12-item product only, so the mini button has no product and its press
        // opens nothing.
        panel.OnMini();
        game.RunFrames(1);
        Assert.Empty(menu!.baseLayerItems.OfType<PackShopConfirmation>());
        panel.OnFree();
        game.RunFrames(1);
        menu.baseLayerItems.OfType<PackShopConfirmation>().Single().OnCancel();
        game.RunFrames(1);
        Assert.Equal(0, api.Count("coinPurchase"));
    }

    /// <summary>
    /// A reply fragment that begins with a comma, so that it can follow the product type.
    /// </summary>
    private const string Pack = ""","openCardPack":{"cardPackId":1,"variationType":0,"direction":"DEFAULT","memberId":101,"card":[{"cardId":5,"direction":"DEFAULT","rarityType":11,"memberId":101}]}""";

    [Theory]
    [InlineData(24, true, "pack")]
    [InlineData(24, false, PackShopViewList.NoPackReply)]
    [InlineData(23, false, PackShopViewList.Bought)]
    [InlineData(0, false, PackShopViewList.Bought)]
    public void An_opened_pack_goes_to_the_pack_scene_and_anything_else_is_reported_with_fresh_balances(int productType, bool withPack, string expected)
    {
        var panel = Open(Shops("", Product(1, 12, 2, 100)));
        Balance(1000, 0);
        // Both values are cleared first, so what is found later must come from this purchase.
        GameData.Instance.selectScene = MainScene.SCENE.none;
        GameData.Instance.packDirection = null;
        // The pack scene itself is the pack opening's; a bare one shows that it was loaded.
        game.Runtime.Scenes.Register(Main.ScenePackOpen, _ => { });
        // Product type 0 stands for a reply that lacks the field.
        string type = productType == 0 ? "" : $"\"productType\":{productType}";
        // Without a product type the joined text starts with a brace and a comma; the replacement
        // drops that comma to keep the JSON valid.
        api.Reply("coinPurchase", StubApiHandler.Ok("{" + type + (withPack ? Pack : "") + ",\"mainUser\":{\"coin\":900,\"paidCoin\":0}}").Replace("{,", "{", StringComparison.Ordinal));
        Confirm(panel);
        var sent = JsonNode.Parse(api.Body("coinPurchase")!)!;
        // The request repeats the price shown, 100, beside the shop and product ids.
        Assert.Equal((201, 1, 100, 1), ((int)sent["shopId"]!, (int)sent["shopProductId"]!, (int)sent["price"]!, (int)sent["purchaseNum"]!));
        if (expected == "pack")
        {
            // The pack shop is noted as the selected scene and the reply's card is stored before
            // the pack scene loads.
            Assert.Equal(MainScene.SCENE.packShop, GameData.Instance.selectScene);
            Assert.Equal(5, GameData.Instance.packDirection!.packAcquisitions![0].cardId);
            game.RunUntil(() => game.Runtime.Scenes.History.Contains("PackOpen"), "the pack scene");
            return;
        }
        // Without a pack the scene choice stays untouched. Type 24 with no pack has its own
        // message, while type 23 and a missing type both count as bought.
        Assert.Equal(MainScene.SCENE.none, GameData.Instance.selectScene);
        Assert.Equal(expected, menu!.baseLayerItems.OfType<DialogOK>().Single().txtBody!.Content);
        // The coin text follows the balance in the reply, 900, rather than the 1000 set before.
        Assert.Equal("900", shop.freeUniCoin.txtCoin!.Content);
    }

    [Fact]
    public void A_reply_without_shops_shows_the_empty_shop()
    {
        // The shop is filled first, so the empty reply has to remove a panel and banners that
        // exist.
        Open(Shops("", Product(1, 12, 2, 100)));
        api.Reply("getShopData", StubApiHandler.Ok("{}"));
        shop.ShowPackShopViewList(true);
        game.RunUntilAnswered();
        Assert.Empty(shop.packShopBannerElements);
        Assert.Empty(shop.node!.Children);
        Assert.True(shop.txtAlert!.Node.ActiveSelf);
    }

    [Fact]
    public void A_purchase_whose_answer_was_lost_goes_again_under_the_same_request_id()
    {
        var panel = Open(Shops("", Product(1, 12, 2, 100), Product(2, 3, 2, 50)));
        Balance(1000, 0);
        // Short enough for the missing answer to end in a time-out quickly.
        game.Client.TimeoutSec = 0.3f;
        api.Reply("coinPurchase", (string?)null);
        Confirm(panel);
        // The id is taken from the body that was sent, to be compared with the later tries.
        string lost = (string)JsonNode.Parse(api.Body("coinPurchase")!)!["requestId"]!;
        // The time-out leaves the request id stored, so the next try for the same product can
        // reuse it and the two can be recognised as one purchase.
        Assert.Equal((1, lost), GameData.Instance.pendingCoinPurchase);

        // Lifted again, so that the second try ends by its answer and not by the clock.
        game.Client.TimeoutSec = TestGame.NoTimeOut;
        api.Reply("coinPurchase", StubApiHandler.Ok("""{"productType":23}"""));
        Confirm(panel);
        Assert.Equal(lost, (string)JsonNode.Parse(api.Body("coinPurchase")!)!["requestId"]!);
        // An answer clears the stored id; if it stayed, the next, separate purchase would go out
        // under the old one.
        Assert.Null(GameData.Instance.pendingCoinPurchase);

        Confirm(panel);
        Assert.NotEqual(lost, (string)JsonNode.Parse(api.Body("coinPurchase")!)!["requestId"]!);
    }
}
