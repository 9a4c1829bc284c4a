/*
 * Runs the shop screen: it builds the view, loads the product lists from the server, shows one
 * category at a time and carries a purchase or restore through to its dialog. Build makes the
 * hidden view and its templates; ShowShopViewList then recreates the categories, settles the age
 * question and calls GetShopData, whose reply ends in SelectSideMenu. A tapped product comes back
 * through OnBuyItem, which checks the holding caps before OnPurchase starts the store, and the
 * store answers in OnResultAPI. The methods share sideMenu, shopTypeDatas and buyItemData; code
 * that replaces the lists must call SelectSideMenu to redraw.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The shop, a root view of the main scene: uni, uni coins, growth tickets and the special goods, each on a
/// side-menu tab, from "getShopData" every time it is shown. Purchases go through the store purchase service;
/// the age is asked first when none is declared, holding caps and the minors' monthly limit are checked before a
/// purchase starts, and each outcome is reported once.
/// </summary>
public sealed class ShopViewList : Component
{
    /// <summary>
    /// The numbers matter, because openers pass a tab as an int and ShowShopViewList casts it back.
    /// A new value also needs an arm in ShopIdOf, CategoryOf and ButtonOf, or it falls to their
    /// defaults and shows nothing.
    /// </summary>
    public enum SideMenu
    {
        uni = 0,
        uniCoin = 1,
        growthTicket = 2,
        special = 3,
    }

    /// <summary>One offered product as the elements show it.</summary>
    public sealed class ShopItemData
    {
        /// <summary>
        /// Handed to the store by OnPurchase together with shopId and shopProductId.
        /// </summary>
        public string productId = "";
        public string goodsName = "";
        /// <summary>
        /// Display text, currency sign included; PriceNumber extracts the amount when the age limit
        /// is checked.
        /// </summary>
        public string price = "";
        /// <summary>
        /// Null leaves the bonus badge hidden.
        /// </summary>
        public Engine.Drawing.Sprite? bonusPctg;
        public string imageUrl = "";
        public int dispType;
        public string msg = "";
        /// <summary>
        /// Also picks the popup in BuySubscription: true opens the offer, false the period of the
        /// running membership.
        /// </summary>
        public bool isDispBuyButton;
        public bool isDispRestoreButton;
        public string limitDtMessage = "";
        /// <summary>
        /// One of the Shop constants below; it decides which cap OnBuyItem applies and which
        /// picture series the element uses.
        /// </summary>
        public int shopId;
        public int productType;
        /// <summary>
        /// Free and paid coins are held against CoinMax separately, so both amounts are kept apart.
        /// </summary>
        public int free;
        public int paid;
        /// <summary>
        /// Its last digit picks the built-in picture: 12 in the uni shop gives "img_uni_02".
        /// </summary>
        public int shopProductId;

        /// <summary>How many of the tab's goods the product gives (heart items or growth tickets), for the holding cap.</summary>
        public int itemNum;
    }

    public const string ShopBgm = "BGM_01";
    /// <summary>
    /// These ids serve twice: ShopIdOf uses them to look up the lists, and OnBuyItem switches on
    /// them.
    /// </summary>
    public const int ShopUni = 101;
    public const int ShopUniCoin = 102;
    public const int ShopGrowthTicket = 103;
    public const int ShopSpecial = 104;
    /// <summary>
    /// Memberships are exempt from the age limit in OnPurchase and get no completion dialog in
    /// OnResultAPI.
    /// </summary>
    public const int ProductMembership = 100;
    public const int ProductSeasonPass = 200;
    /// <summary>
    /// An inclusive cap: holding exactly 999 heart items or growth tickets is allowed.
    /// </summary>
    public const int ItemMax = 999;
    public const int CoinMax = 9_999_999;

    public const string PaymentComplete = "お支払いが完了しました。";
    /// <summary>
    /// Shown when the store cannot take a restore at the moment, before anything is sent.
    /// </summary>
    public const string RestoreFailed = "メンバーシップの復元に失敗しました。";
    /// <summary>
    /// Replaces the message of a server reply that came back but did not grant the restore.
    /// </summary>
    public const string RestoreRefused = "決済処理に失敗しました。\n\nサポートへお問い合わせください。";
    /// <summary>
    /// The fallback for restore outcomes that neither succeed nor carry an API failure to report.
    /// </summary>
    public const string RestoreOtherAccount = "メンバーシップの復元に失敗しました。\n\n既にこのプラットフォームIDは使用されている\n可能性があります。\n\n同じプラットフォームIDで契約できるメンバーシップは、\n1つのUIDだけになりますのでご注意ください。";

    /// <summary>
    /// The tab in view, or the one to show once the lists arrive; GetShopData's reply reads it.
    /// </summary>
    public SideMenu sideMenu;
    public CommonSideMenuButton? sideMenuButtonUniShop;
    public CommonSideMenuButton? sideMenuButtonUniCoinShop;
    public CommonSideMenuButton? sideMenuButtonGrowthTicketShop;
    public CommonSideMenuButton? sideMenuButtonSpeclial;
    /// <summary>
    /// The container of the categories; Initialize empties it, so nothing lasting belongs inside.
    /// </summary>
    public Node? node;
    public Template? uniShopTemplate;
    public Template? uniCoinShopTemplate;
    public Template? growthTicketShopTemplate;
    public Template? specialShopTemplate;
    public ShopCategoryUni? uniShop;
    public ShopCategoryUniCoin? uniCoinShop;
    public ShopCategoryGrowthTicket? growthTicketShop;
    public ShopCategorySpecial? specialShop;
    public MstShopProductList? mstShopProductList;
    /// <summary>
    /// Null until the first GetShopData reply; a successful purchase or restore may replace it with
    /// newer lists.
    /// </summary>
    public ShopTypeDataList? shopTypeDatas;
    /// <summary>
    /// The product whose purchase is pending, set just before the store is called and cleared when
    /// its outcome is handled.
    /// </summary>
    public ShopItemData? buyItemData;

    private static IUISound Sound => IUISound.Current;

    private static MenuPopup? Menu => MenuPopup.Instance;

    /// <summary>
    /// Hiding only switches the node off. Showing rebuilds the categories first, then loads the
    /// lists at once if an age is declared, or after the player has chosen one.
    /// </summary>
    public void ShowShopViewList(bool active, int shopType)
    {
        Node.SetActive(active);
        if (!active) return;
        Initialize();
        AudioManager.PlayBGM(ShopBgm, true);
        // Set without notifying, since OnTab would otherwise play the button sound and select a
        // tab before the lists have been requested.
        if (ButtonOf((SideMenu)shopType) is { } tab) tab.SetIsOnWithoutNotify(true);
        sideMenu = (SideMenu)shopType;
        // An age type of 0 means none is declared yet, so the lists wait for the choice below.
        if (GameData.Instance.userData.ageType != 0)
        {
            GetShopData();
            return;
        }
        var select = Menu?.Open<AgeConfirmationSelect>(true);
        if (select == null) return;
        select.onSetAgeType = ageType =>
        {
            // Leaving the choice undeclared returns the player home; no lists are requested on
            // this path.
            if (ageType == SetAge.AgeType.age_none)
            {
                MainScene.Instance?.ShowHome();
                return;
            }
            // The lists are requested from SetAge's reply, so the server knows the age before it
            // is asked for products.
            this.Send<SetAge>((api, done) => api.SetAge(ageType, done), _ => GetShopData());
        };
        select.ShowAgeConfirmationSelect(select.onSetAgeType);
    }

    /// <summary>
    /// Starts over on every showing: old categories are destroyed and new ones made from the
    /// templates, all hidden. Build must have set node and the templates, or the categories stay
    /// null and the tabs show nothing.
    /// </summary>
    public void Initialize()
    {
        Clear(node);
        // The references are dropped along with the nodes, so CategoryOf cannot hand out a
        // destroyed category.
        uniShop = null;
        uniCoinShop = null;
        growthTicketShop = null;
        specialShop = null;
        mstShopProductList = MasterData.Instance.mstShopProductList;
        uniShop = CreateCategory<ShopCategoryUni>(uniShopTemplate, OnBuyItem);
        uniCoinShop = CreateCategory<ShopCategoryUniCoin>(uniCoinShopTemplate, OnBuyItem);
        growthTicketShop = CreateCategory<ShopCategoryGrowthTicket>(growthTicketShopTemplate, OnBuyItem);
        // The special goods are offered too, with the shop's own buy handler, so the season pass's upgrade leads somewhere.
        specialShop = CreateCategory<ShopCategorySpecial>(specialShopTemplate, OnBuyItem);
        sideMenuButtonUniShop?.Initialize(OnUniShop);
        sideMenuButtonUniCoinShop?.Initialize(OnUniCoinShop);
        sideMenuButtonGrowthTicketShop?.Initialize(OnGrowthTicketShop);
        sideMenuButtonSpeclial?.Initialize(OnSpecialShop);
    }

    /// <summary>
    /// Makes one category under the container, tied to this view and its buy handler. Without a
    /// template or a container it gives null, which SelectSideMenu treats as a tab with nothing to
    /// show.
    /// </summary>
    private T? CreateCategory<T>(Template? template, ShopItemElementBase.OnBuyItem onBuyItem) where T : ShopCategoryGroupBase
    {
        if (template == null || node == null) return null;
        var category = Utility.Instantiate<T>(template, node);
        category.Initialize(this, onBuyItem);
        // Kept hidden until SelectSideMenu has filled it with a list.
        category.Node.SetActive(false);
        return category;
    }

    /// <summary>The shop's lists; the tab chosen is shown once they have come.</summary>
    public void GetShopData() =>
        this.Send<GetShopData>((api, done) => api.GetShopData(0, done), reply =>
        {
            shopTypeDatas = reply.shopTypeDatas;
            SelectSideMenu(sideMenu);
        });

    /// <summary>
    /// Shows one category from the lists already held, without asking the server. Calling it again
    /// for the same tab redraws that tab, which is how new lists reach the screen after a purchase.
    /// </summary>
    public void SelectSideMenu(SideMenu tab)
    {
        // All categories go dark first, so a tab without data leaves an empty room and not the
        // previous tab's goods.
        foreach (var each in Enum.GetValues<SideMenu>()) CategoryOf(each)?.Node.SetActive(false);
        // Remembered even when nothing can be shown yet, so a later reply opens the tab the player
        // picked.
        sideMenu = tab;
        int shopId = ShopIdOf(tab);
        // The same id is looked up at both levels: the uni tab finds type 101 and, inside it, shop
        // 101.
        var shop = shopTypeDatas?.FindById(shopId)?.shopDatas?.FindById(shopId);
        if (CategoryOf(tab) is not { } category || shop == null) return;
        // Filled before it is switched on, so stale goods are not shown.
        category.ShowShopCategoryGroup(shop);
        category.Node.SetActive(true);
    }

    /// <summary>
    /// Maps a tab to its shop id, for example growthTicket to 103; an unknown tab gives 0.
    /// </summary>
    public static int ShopIdOf(SideMenu tab) => tab switch
    {
        SideMenu.uni => ShopUni,
        SideMenu.uniCoin => ShopUniCoin,
        SideMenu.growthTicket => ShopGrowthTicket,
        SideMenu.special => ShopSpecial,
        _ => 0,
    };

    /// <summary>
    /// Null for an unknown tab, and for a category that has not been created.
    /// </summary>
    public ShopCategoryGroupBase? CategoryOf(SideMenu tab) => tab switch
    {
        SideMenu.uni => uniShop,
        SideMenu.uniCoin => uniCoinShop,
        SideMenu.growthTicket => growthTicketShop,
        SideMenu.special => specialShop,
        _ => null,
    };

    private CommonSideMenuButton? ButtonOf(SideMenu tab) => tab switch
    {
        SideMenu.uni => sideMenuButtonUniShop,
        SideMenu.uniCoin => sideMenuButtonUniCoinShop,
        SideMenu.growthTicket => sideMenuButtonGrowthTicketShop,
        SideMenu.special => sideMenuButtonSpeclial,
        _ => null,
    };

    public void OnUniShop(bool isOn) => OnTab(isOn, SideMenu.uni);

    public void OnUniCoinShop(bool isOn) => OnTab(isOn, SideMenu.uniCoin);

    public void OnGrowthTicketShop(bool isOn) => OnTab(isOn, SideMenu.growthTicket);

    public void OnSpecialShop(bool isOn) => OnTab(isOn, SideMenu.special);

    private void OnTab(bool isOn, SideMenu tab)
    {
        // The button being switched off reports too, and a tap on the current tab changes nothing;
        // both are ignored without a sound.
        if (!isOn || tab == sideMenu) return;
        Sound.PlayButtonSE();
        SelectSideMenu(tab);
    }

    /// <summary>
    /// Jumps to the coin tab from code. The button is set silently and the tab selected directly,
    /// so OnTab neither plays its sound nor selects a second time.
    /// </summary>
    public void ShowUniCoin()
    {
        sideMenuButtonUniCoinShop?.SetIsOnWithoutNotify(true);
        SelectSideMenu(SideMenu.uniCoin);
    }

    /// <summary>
    /// Redraws the current tab from the lists in hand.
    /// </summary>
    public void ShowShopGroup() => SelectSideMenu(sideMenu);

    /// <summary>A purchase without the holding caps.</summary>
    public void BuyGbtItem(ShopItemData item) => OnPurchase(item);

    /// <summary>
    /// Entry point for the elements' buy buttons. Each shop checks what the player would hold
    /// afterwards, and a refused purchase stops here with the dialog IsCountOver has shown. A shop
    /// id outside the four cases does nothing.
    /// </summary>
    public void OnBuyItem(ShopItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Sound.PlayButtonSE();
        var user = GameData.Instance.userData;
        switch (item.shopId)
        {
            case ShopUni:
                // Despite its name, IsCountOver is true when the total fits: 995 held plus 4 gives
                // 999 and goes on, plus 5 gives 1000 and is refused.
                if (IsCountOver(user.heartItemCnt + item.itemNum, ItemMax)) OnPurchase(item);
                break;
            case ShopUniCoin:
                // Free coins are the total less the paid ones: 1000 coins with 600 paid leaves 400
                // free. Both kinds must fit, and a failed first check skips the second, so one
                // dialog appears at most.
                if (IsCountOver(user.coin - user.paidCoin + item.free, CoinMax) && IsCountOver(user.paidCoin + item.paid, CoinMax)) OnPurchase(item);
                break;
            case ShopGrowthTicket:
                if (IsCountOver(user.growthTicket10 + item.itemNum, ItemMax)) OnPurchase(item);
                break;
            case ShopSpecial:
                // Special goods have no cap; each product type opens its own popup first.
                if (item.productType == ProductMembership) BuySubscription(item);
                else if (item.productType == ProductSeasonPass) BuySeasonPass(item);
                break;
        }
    }

    /// <summary>
    /// Whether <paramref name="count"/>, what the player would hold after the purchase, stays within the cap;
    /// past it the small dialog says so.
    /// </summary>
    public bool IsCountOver(long count, long max)
    {
        // Reaching the cap exactly is allowed.
        if (count <= max) return true;
        Menu?.ShowDialogOKMini(ConstLanguage.shopMaxOverAlert, null, false);
        return false;
    }

    /// <summary>The price's digits as a number ("¥1,220" is 1220); 0 without digits.</summary>
    public static int PriceNumber(string? price)
    {
        // Every other character is dropped, so the currency sign and thousands separators do not
        // matter; null counts as empty.
        var digits = new string([.. (price ?? "").Where(char.IsAsciiDigit)]);
        // Text without digits, or a number too large for an int, gives int.MaxValue. In OnPurchase
        // such a price goes past a limited player's allowance and is refused rather than let
        // through.
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number) ? number : int.MaxValue;
    }

    /// <summary>
    /// Checks the age limit, then hands the product to the store. A true from PrePurchase means the
    /// outcome will come through OnResultAPI; otherwise the billing alert is shown here.
    /// </summary>
    public void OnPurchase(ShopItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var user = GameData.Instance.userData;
        // Applies to age types 2 and 3 only. With a limit of 5000 and 4000 already spent, "¥1,220"
        // makes 5220 and is refused, while "¥1,000" makes 5000 and passes. The sum is done in
        // long, because PriceNumber can return int.MaxValue and an int sum would wrap to a
        // negative number.
        if (item.productType != ProductMembership && user.ageType is 2 or 3 && (long)user.maxTotalPurchase < (long)PriceNumber(item.price) + user.totalPurchase)
        {
            Menu?.Open<AgePurchaseLimit>()?.ShowAgePurchaseLimit(user.maxTotalPurchase, user.totalPurchase);
            return;
        }
        if (PurchaseManager.Instance is { doCan: true } manager)
        {
            // Set before the call, because OnResultAPI reads it to know which product was bought.
            buyItemData = item;
            if (manager.PrePurchase(item.shopId, item.shopProductId, item.productId, OnResultAPI)) return;
            // The store did not take the purchase, so nothing is pending and the alert below
            // follows.
            buyItemData = null;
        }
        Menu?.ShowDialogOKMini(ConstLanguage.shopBillingProcessAlert, null, false);
    }

    /// <summary>The purchase's one outcome: a server failure goes to the API error dialog alone, else one small dialog.</summary>
    public void OnResultAPI(PurchaseManager.PurchaseResult purchaseResult, ClientBase.RESULTTYPE result, Protocol? protocol)
    {
        IServiceUI.Current.HideBusy();
        // Kept in a local so the product type survives the clearing of the field.
        var item = buyItemData;
        // Checked before the store's own result, so a server error is not followed by a second
        // dialog from the switch.
        if (protocol != null && result != ClientBase.RESULTTYPE.SUCCESS)
        {
            buyItemData = null;
            ServerCall.ShowError(result, protocol);
            return;
        }
        switch (purchaseResult)
        {
            case PurchaseManager.PurchaseResult.CANCEL:
                buyItemData = null;
                Menu?.ShowDialogOKMini(ConstLanguage.shopCancelPurchase, null, false);
                break;
            case PurchaseManager.PurchaseResult.FAILED:
                buyItemData = null;
                Menu?.ShowDialogOKMini(ConstLanguage.shopFailedPurchase, null, false);
                break;
            case PurchaseManager.PurchaseResult.SUCCESS:
                // The reply may bring updated lists; without them the current ones stay.
                if (protocol is Purchase purchase) shopTypeDatas = purchase.shopTypeDatas ?? shopTypeDatas;
                // A membership gets no completion dialog here; a missing item still gets one.
                if (item?.productType != ProductMembership) Menu?.ShowDialogOKMini(PaymentComplete, null, false);
                buyItemData = null;
                // The view may have been destroyed while the store was at work.
                if (IsAlive) SelectSideMenu(sideMenu);
                break;
        }
    }

    // ---- Special goods ----

    public void BuySubscription(ShopItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.isDispBuyButton)
        {
            Menu?.Open<Subscription>()?.ShowSubscription(item.isDispBuyButton, item.isDispRestoreButton, result =>
            {
                // Subscription reports 1 for buy and 3 for restore; closing it reports nothing, so
                // no other value needs a case.
                if (result == 1) OnPurchase(item);
                else if (result == 3) OnRestore();
            });
            return;
        }
        bool isTrial = Draws("membership").Next(0, 2) == 0;
        Menu?.Open<SubscriptionPeriod>()?.ShowSubscriptionPeriod(item.limitDtMessage, isTrial);
    }

    /// <summary>The premium's confirmation, then its completion notice; nothing is bought and nothing says it was.</summary>
    public void BuySeasonPass(ShopItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Menu?.Open<SeasonPassPremiumConfirm>(true)?.ShowSeasonPassPremiumConfirm(isBuy =>
        {
            if (isBuy) Menu?.Open<SeasonPassPremiumComp>(true)?.ShowSeasonPassPremiumComp();
        });
    }

    /// <summary>The membership restore: it always ends, and the indicator it shows is always hidden.</summary>
    public void OnRestore()
    {
        // A store that is not ready, or busy with a purchase, would never answer this restore.
        if (PurchaseManager.Instance is not { doCan: true, isBusy: false } manager)
        {
            Menu?.ShowDialogOKMini(RestoreFailed, null, false);
            return;
        }
        // Shown before the call, since OnRestoreResult is what hides it again.
        IServiceUI.Current.ShowBusy(1f);
        manager.OnRestore(OnRestoreResult);
    }

    /// <summary>
    /// Reports the restore in one of four ways: redrawn lists without a dialog when granted, the
    /// refusal text when the server declined, the API error when there is a reply to show, and the
    /// account notice for anything else.
    /// </summary>
    public void OnRestoreResult(PurchaseManager.RestoreResult restoreResult, ClientBase.RESULTTYPE result, Protocol? protocol)
    {
        IServiceUI.Current.HideBusy();
        if (restoreResult == PurchaseManager.RestoreResult.SUCCESS && protocol is Purchase purchase)
        {
            // The store succeeding is not enough; the server's own verdict in the reply decides.
            if (purchase.purchaseResult)
            {
                shopTypeDatas = purchase.shopTypeDatas ?? shopTypeDatas;
                if (IsAlive) SelectSideMenu(sideMenu);
                return;
            }
            // Overwritten before the reply goes to ShowError, which receives the same object.
            purchase.message = RestoreRefused;
            ServerCall.ShowError(result, purchase);
            return;
        }
        if (restoreResult == PurchaseManager.RestoreResult.FAILD_API && protocol != null)
        {
            ServerCall.ShowError(result, protocol);
            return;
        }
        Menu?.ShowDialogOKMini(RestoreOtherAccount, null, false);
    }

    // ---- Notices and the way home ----

    public void OnTokutei()
    {
        Sound.PlayButtonSE();
        Menu?.Open<Tokuteishoutori>()?.ShowLawText(MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.TERMS_TOKUTEISHOTORI));
    }

    public void OnSkin()
    {
        Sound.PlayButtonSE();
        Menu?.Open<Shikin>()?.ShowLawText(MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.TERMS_SHIKIN));
    }

    public void OnReturnHome()
    {
        Sound.PlayButtonSE();
        MainScene.Instance?.ShowHome();
    }

    /// <summary>The shop's random draws (the placeholders of the special goods), through the engine.</summary>
    public static Random Draws(string name) => Engine.Runtime.Current.GetService<Engine.Device.RandomSource>().Stream("shop-" + name);

    /// <summary>Destroys every child of a container.</summary>
    public static void Clear(Node? container)
    {
        if (container == null) return;
        // The children are copied to a list first, because destroying them changes the collection
        // being walked.
        foreach (var child in container.Children.ToList()) child.DestroyImmediate();
    }

    public const float SideWidth = 264f;

    /// <summary>
    /// The header with the way home, the tabs and the two notices down the left, and the shown tab's category in
    /// the room beside them.
    /// </summary>
    public static ShopViewList Build(Node parent)
    {
        // Starts hidden; ShowShopViewList switches it on.
        var view = parent.Box("shop").Stretch().Hidden();
        StandInView.HomeBackdrop(view);
        var shop = view.AddComponent<ShopViewList>();
        view.ScreenHeader("ショップ", shop.OnReturnHome);
        // The right padding is the design width less SideWidth, which leaves a strip 264 wide at
        // the left; the top padding clears the header.
        var side = view.Column("side", Theme.Gap, padding: new RectPadding((int)Theme.Gap, (int)Theme.Gap, (int)(Ui.HeaderHeight + Theme.Gap), (int)Theme.Gap))
            .At(Place.Left).Width(SideWidth).Stretch(new RectPadding(0, (int)(ScreenFit.DesignWidth - SideWidth), 0, 0));
        var menu = side.Panel("sideMenu", Theme.Dark).Grow();
        var tabs = menu.SideTabs("tabs", 12, new RectPadding(16, 16, 20, 20));
        tabs.node.At(Place.Top);
        shop.sideMenuButtonUniShop = tabs.Add("sideMenuButtonUniShop", "ユニ");
        shop.sideMenuButtonUniCoinShop = tabs.Add("sideMenuButtonUniCoinShop", "ユニコイン");
        shop.sideMenuButtonGrowthTicketShop = tabs.Add("sideMenuButtonGrowthTicketShop", "育成チケット");
        shop.sideMenuButtonSpeclial = tabs.Add("sideMenuButtonSpeclial", "スペシャル");
        // The width takes off the column's gap on both sides, so the buttons fit inside its
        // padding: 264 less two gaps.
        var notice = Theme.Secondary.Sized(SideWidth - 2 * Theme.Gap, 52) with { Caption = Theme.Secondary.Caption with { Size = Theme.SmallSize - 3 } };
        side.Button("btnTokutei", "特定商取引法に基づく表記", shop.OnTokutei, notice);
        side.Button("btnShikin", "資金決済法に基づく表示", shop.OnSkin, notice);
        // The left padding equals SideWidth, so the categories begin where the side column ends;
        // change the two together.
        shop.node = view.Box("node").Stretch(new RectPadding((int)SideWidth, (int)Theme.Gap, (int)(Ui.HeaderHeight + Theme.Gap), (int)Theme.Gap));
        // The coin shortcut is given to the uni and growth-ticket tabs and left off the coin tab
        // itself.
        shop.uniShopTemplate = ShopCategoryGroupBase.Template<ShopCategoryUni>(ShopUniItemElement.Template(), uniCoinShortcut: true);
        shop.uniCoinShopTemplate = ShopCategoryGroupBase.Template<ShopCategoryUniCoin>(ShopUniCoinItemElement.Template(), uniCoinShortcut: false);
        shop.growthTicketShopTemplate = ShopCategoryGroupBase.Template<ShopCategoryGrowthTicket>(ShopGrowthTicketItemElement.Template(), uniCoinShortcut: true);
        shop.specialShopTemplate = ShopCategorySpecial.Template();
        return shop;
    }
}

/// <summary>The shop's openers on the main scene.</summary>
public static class ShopViewListOpeners
{
    /// <summary>The shop on its special tab, from the season pass's upgrade.</summary>
    public static void ShowShopSpecial(this MainScene main) => main?.ShowShop((int)ShopViewList.SideMenu.special);
}
