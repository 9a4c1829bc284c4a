using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The card-pack shop, a root view of the main scene: the paid and free uni-coin balances, one banner per pack
/// shop of "getShopData" (shop type 201) and the selected shop's pack panel. A purchase button checks the balance,
/// asks in <see cref="PackShopConfirmation"/>, sends "coinPurchase" and opens the bought pack in the pack scene,
/// which returns here.
/// </summary>
public sealed class PackShopViewList : Component
{
    public sealed class UniCoin
    {
        public Node? node;
        public Text? txtCoin;
    }

    public sealed class PackTicket
    {
        public Node? node;
        public Text? txtTicket;
    }

    public const int ShopTypePack = 201;
    public const int ProductTypeOpenedPack = 24;
    public const long MaxPictureBytes = 4 * 1024 * 1024;
    public const string MoveShopQuestion = "ショップへ移動しますか？";
    public const string Bought = "カードパックを購入しました。";
    public const string NoPackReply = "カードパックを開封できませんでした。\n持ち物をご確認ください。";
    public const string EmptyShop = "現在販売中のカードパックはありません。";

    public Node? node;
    public Node? content;
    public UniCoin paidUniCoin = new();
    public UniCoin freeUniCoin = new();
    public PackTicket packTicket = new();
    public Text? txtAlert;
    public Template? bannerTemplate;
    public Template? packShopTemplate;
    public ShopDataList? shopDatas;
    public List<PackShopBannerElement> packShopBannerElements = [];

    private static IUISound Sound => IUISound.Current;

    private static MenuPopup? Menu => MenuPopup.Instance;

    public void ShowPackShopViewList(bool active)
    {
        Node.SetActive(active);
        if (!active) return;
        AudioManager.PlayBGM(ShopViewList.ShopBgm, true);
        txtAlert?.Node.SetActive(false);
        ResetBalance(paidUniCoin.node, paidUniCoin.txtCoin);
        ResetBalance(freeUniCoin.node, freeUniCoin.txtCoin);
        HideTicket();
        ShopViewList.Clear(content);
        ShowBalances();
        GetShopData();
    }

    private static void ResetBalance(Node? node, Text? text)
    {
        node?.SetActive(false);
        text?.Content = "";
    }

    private void HideTicket() => ResetBalance(packTicket.node, packTicket.txtTicket);

    /// <summary>The paid and the free balances of the player record.</summary>
    public void ShowBalances()
    {
        var user = GameData.Instance.userData;
        SetBalance(paidUniCoin, user.paidCoin);
        SetBalance(freeUniCoin, user.coin - user.paidCoin);
    }

    private static void SetBalance(UniCoin coin, int value)
    {
        coin.txtCoin?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", value);
        coin.node?.SetActive(true);
    }

    public void GetShopData() =>
        this.Send<GetShopData>((api, done) => api.GetShopData(ShopTypePack, done), reply =>
        {
            shopDatas = reply.shopTypeDatas is { Count: > 0 } groups ? groups[0].shopDatas : null;
            SetBannberList();
        }, new CallOptions { OnFailure = (result, protocol) =>
        {
            shopDatas = null;
            ServerCall.ShowError(result, protocol);
        } });

    public void SetBannberList()
    {
        packShopBannerElements = [];
        ShopViewList.Clear(content);
        // A reply without shops shows an empty shop with its notice, never a panel of an earlier visit.
        if (shopDatas is not { Count: > 0 } shops)
        {
            ShopViewList.Clear(node);
            txtAlert?.Node.SetActive(true);
            return;
        }
        txtAlert?.Node.SetActive(false);
        foreach (var shop in shops)
        {
            if (bannerTemplate == null || content == null) break;
            var element = Utility.Instantiate<PackShopBannerElement>(bannerTemplate, content);
            element.SetPackShopBannerElement(shop, OnPackShopSelect);
            packShopBannerElements.Add(element);
        }
        if (packShopBannerElements.Count == 0) return;
        packShopBannerElements[0].SelectActive(true);
        ShowPackShop(packShopBannerElements[0].shopData!);
    }

    private void OnPackShopSelect(int shopId)
    {
        HideTicket();
        foreach (var banner in packShopBannerElements) banner.SelectActive(banner.shopData?.shopId == shopId);
        if (packShopBannerElements.FirstOrDefault(b => b.shopData?.shopId == shopId)?.shopData is { } shop) ShowPackShop(shop);
    }

    public void ShowPackShop(ShopData shopData)
    {
        ShopViewList.Clear(node);
        if (packShopTemplate == null || node == null) return;
        Utility.Instantiate<PackShopElement>(packShopTemplate, node).ShowPackShopElement(shopData, OnBuy);
    }

    /// <summary>The payer and the cost of a product: paid coins for a kept pack, all coins, else its pack tickets.</summary>
    public static (int Cost, int Held, bool IsTicket) Payer(ProductData product, UserData user)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(user);
        int cost = product.salesType == PackShopElement.SalesTicket ? 0 : product.price;
        int ticketCost = product.salesType == PackShopElement.SalesTicket ? product.price : 0;
        if (product.salesType == PackShopElement.SalesPaid) return (cost, user.paidCoin, false);
        if (cost >= 1) return (cost, user.coin, false);
        return (ticketCost, product.hasTicket, true);
    }

    public void OnBuy(ProductData? productData)
    {
        if (productData == null) return;
        var (cost, held, isTicket) = Payer(productData, GameData.Instance.userData);
        if (held < cost)
        {
            Menu?.ShowDialogCoinShortage();
            return;
        }
        Menu?.Open<PackShopConfirmation>()?.ShowPackShopConfirmation(cost, productData.salesType == PackShopElement.SalesPaid, productData.hasTicket, isTicket, isBuy =>
        {
            if (isBuy) SendCoinPurchase(productData);
        });
    }

    public void SendCoinPurchase(ProductData productData)
    {
        ArgumentNullException.ThrowIfNull(productData);
        var session = GameData.Instance;
        // The purchase whose answer was lost goes again under its own id: the server answers it without buying twice.
        string requestId = session.pendingCoinPurchase is { } pending && pending.shopProductId == productData.shopProductId
            ? pending.requestId
            : NewRequestId();
        session.pendingCoinPurchase = (productData.shopProductId, requestId);
        this.Send<CoinPurchase>((api, done) => api.CoinPurchase(productData.shopId, productData.shopProductId, productData.price, 1, requestId, done), reply =>
        {
            session.pendingCoinPurchase = null;
            ShowBalances();
            if (reply.productType != ProductTypeOpenedPack)
            {
                Menu?.ShowDialogOKMini(Bought, null, false);
                return;
            }
            // A pack bought to be opened comes with its opening; without it the pack scene would have nothing to play.
            if (!reply.hasOpenCardPack)
            {
                Menu?.ShowDialogOKMini(NoPackReply, null, false);
                return;
            }
            session.selectScene = MainScene.SCENE.packShop;
            global::Main.LoadPackOpen();
        }, new CallOptions { OnFailure = (result, protocol) =>
        {
            // Only a lost answer may have bought it; any other answer says it was not.
            if (result != ClientBase.RESULTTYPE.WWW_TIMEOUT) session.pendingCoinPurchase = null;
            ServerCall.ShowError(result, protocol);
        } });
    }

    private static string NewRequestId() =>
        Engine.Runtime.Current.GetService<Engine.Device.RandomSource>().Stream("coin-purchase").NextInt64().ToString("x16", CultureInfo.InvariantCulture);

    public void OnMoveShop()
    {
        Sound.PlayButtonSE();
        Menu?.ShowDialogYesNo(MoveShopQuestion, yes =>
        {
            if (yes) MainScene.Instance?.ShowShop((int)ShopViewList.SideMenu.uniCoin);
        }, false);
    }

    public void OnReturnHome()
    {
        Sound.PlayButtonSE();
        MainScene.Instance?.ShowHome();
    }

    /// <summary>The header with the balances and the way to the shop, the banners down the left and the pack panel beside them.</summary>
    public static PackShopViewList Build(Node parent)
    {
        var view = parent.Box("packShop").Stretch().Hidden();
        StandInView.HomeBackdrop(view);
        var shop = view.AddComponent<PackShopViewList>();
        view.ScreenHeader("パックショップ", shop.OnReturnHome);
        var body = BuildBody(view, out shop.content, out shop.node, out var room);
        BuildBalances(room, shop.paidUniCoin, shop.freeUniCoin, shop.OnMoveShop, out shop.packTicket);
        shop.txtAlert = shop.node!.Parent!.Label("txtAlert", EmptyShop, Theme.Emphasis).Stretch(new RectPadding(0, 0, (int)(BalanceHeight + Theme.Gap), 0)).Hidden();
        shop.bannerTemplate = PackShopBannerElement.Template();
        shop.packShopTemplate = PackShopElement.Template();
        return shop;
    }

    /// <summary>The balance chips and the shop button in a row along the top of the room (the gacha has the same).</summary>
    public static void BuildBalances(Node room, UniCoin paid, UniCoin free, Action onMoveShop, out PackTicket ticket)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(paid);
        ArgumentNullException.ThrowIfNull(free);
        var row = room.Row("balances", Theme.Gap, ChildAlignment.MiddleRight).Band(Place.Top, BalanceHeight);
        (paid.node, paid.txtCoin) = Chip(row, "paidUniCoin", "有償", CardArt.ItemIcon(PackShopElement.CoinItemId));
        (free.node, free.txtCoin) = Chip(row, "freeUniCoin", "無償", CardArt.ItemIcon(PackShopElement.CoinItemId));
        var (ticketNode, ticketText) = Chip(row, "packTicket", "", CardArt.ItemIcon(PackShopElement.PackTicketItemId));
        ticket = new PackTicket { node = ticketNode, txtTicket = ticketText };
        row.Button("btnMoveShop", "ショップ", onMoveShop, Theme.Primary.Sized(150, BalanceHeight));
    }

    public const float BalanceHeight = 56f;
    public const float ListWidth = PackShopBannerElement.BannerWidth + 40;

    private static (Node Node, Text Text) Chip(Node row, string name, string caption, Sprite icon)
    {
        // The unit's picture and caption, then the amount to the right end.
        var chip = row.Panel(name, Theme.Well).Size(190, BalanceHeight).AsRow(2, ChildAlignment.MiddleLeft, new RectPadding(6, 12, 4, 4));
        chip.Picture("imgUnit", icon).Size(36, 36);
        chip.Label("caption", caption, Theme.Small.Sized(16)).Size(36, 40);
        var text = chip.Label("txtCoin", "", Theme.Count.Aligned(TextAlignment.MiddleRight)).Size(96, BalanceHeight - 8).OneLine();
        chip.SetActive(false);
        return (chip, text);
    }

    /// <summary>The node at its parent's full height along the left edge, <paramref name="width"/> wide.</summary>
    public static Node LeftEdge(Node node, float width)
    {
        ArgumentNullException.ThrowIfNull(node);
        var t = node.Transform;
        (t.AnchorMin, t.AnchorMax, t.Pivot) = (Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f));
        (t.SizeDelta, t.AnchoredPosition) = (new Vector2(width, 0), Vector2.Zero);
        return node;
    }

    /// <summary>
    /// Under the header: the banner list in a dark panel down the left; beside it the balances along the top and
    /// the room for the panel under them.
    /// </summary>
    public static Node BuildBody(Node view, out Node content, out Node panelRoom, out Node room)
    {
        ArgumentNullException.ThrowIfNull(view);
        var body = view.Box("body").Stretch(new RectPadding((int)Theme.Gap, (int)Theme.Gap, (int)(Ui.HeaderHeight + Theme.Gap), (int)Theme.Gap));
        var list = LeftEdge(body.Panel("bannerList", Theme.Dark), ListWidth);
        var scroll = list.Scroll("scroll").Stretch(8);
        content = scroll.Content!.Node.AsColumn(14, padding: new RectPadding(12, 12, 12, 12));
        room = body.Box("room").Stretch(new RectPadding((int)(ListWidth + Theme.Gap), 0, 0, 0));
        panelRoom = room.Box("node").Stretch(new RectPadding(0, 0, (int)(BalanceHeight + Theme.Gap), 0));
        return body;
    }
}
