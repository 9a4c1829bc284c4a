/*
 * Checks the gacha's coin rules through the real dialogs. The constructor logs in, opens the view
 * stage and builds the list in its callback; the test then sets a balance, shows the list and
 * presses the one or ten button. What opens in the menu's base layer is the result: either the
 * shortage dialog or a confirmation whose before and after texts are compared.
 */
using Engine.Core;
using quorvane;

/// <summary>The gacha on its device-made sample: the coins a draw needs and the confirmation's before and after.</summary>
public sealed class GachaTests : IDisposable
{
    private readonly TestGame game;
    private MenuPopup? menu;
    /// <summary>
    /// Set in the same callback as menu and after it, so waiting for menu is enough for both.
    /// </summary>
    private GachaViewList gacha = null!;

    public GachaTests()
    {
        game = TestGame.OnStub(new StubApiHandler()).LogIn();
        ViewStage.Open(game.Runtime, (view, m) =>
        {
            menu = m;
            gacha = GachaViewList.Build(view);
        });
        game.RunUntil(() => menu != null, "the view stage");
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(300, 0, false, "free 300>0 paid 0>0")]
    [InlineData(299, 0, false, "shortage")]
    [InlineData(700, 500, false, "free 200>0 paid 500>400")]
    [InlineData(700, 500, true, "shortage")]
    [InlineData(3000, 1000, true, "free 2000>0 paid 1000>0")]
    public void A_draw_needs_its_cost_in_coins_and_the_confirmation_spends_free_coins_first(int coin, int paid, bool ten, string expected)
    {
        (GameData.Instance.userData.coin, GameData.Instance.userData.paidCoin) = (coin, paid);
        gacha.ShowGachaViewList(true);
        game.RunFrames(1);
        // The coin field holds the total with the paid coins in it, so the free part is the
        // difference: 700 with 500 paid shows 200.
        Assert.Equal((coin - paid).ToString(System.Globalization.CultureInfo.InvariantCulture), gacha.freeUniCoin.txtCoin!.Content);
        var panel = gacha.node!.Children.Single().GetComponent<GachaElement>()!;
        if (ten) panel.OnTen();
        else panel.OnOne();
        game.RunFrames(1);
        // A balance equal to the cost is enough: 300 coins open the confirmation for one draw, 299
        // open the shortage. Ten draws cost 3000, so 700 falls short there.
        if (menu!.baseLayerItems.OfType<DialogCoinShortage>().Any())
        {
            Assert.Equal("shortage", expected);
            return;
        }
        var c = menu.baseLayerItems.OfType<GachaConfirmation>().Single();
        // With 700 coins, 500 of them paid, one draw takes the 200 free coins first and the other
        // 100 from the paid ones: free 200>0, paid 500>400.
        Assert.Equal(expected, $"free {c.unit.txtFreeBefore!.Content}>{c.unit.txtFreeAfter!.Content} paid {c.unit.txtPaidBefore!.Content}>{c.unit.txtPaidAfter!.Content}");
        Assert.Equal(ten ? "3000" : "300", c.btnBuy.txtCost!.Content);
        Assert.Contains(ten ? "3000枚使って10回" : "300枚使って1回", c.txtMessage!.Content, StringComparison.Ordinal);
        // Confirming closes it and changes nothing else.
        c.OnBuy();
        game.RunFrames(1);
        Assert.Empty(menu.baseLayerItems.OfType<GachaConfirmation>());
        // The balance is read from the user data, not from the dialog, whose after texts are only
        // a forecast.
        Assert.Equal(coin, GameData.Instance.userData.coin);
    }
}
