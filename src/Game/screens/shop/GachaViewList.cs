/*
 * Shows the gacha screen and leads a draw from banner to confirmation. ShowGachaViewList refreshes
 * the balances, refills gachaSummaries and has SetBannberList create a banner for each entry.
 * Selecting a banner goes through OnGachaSelect to ShowGacha, which replaces the panel under node
 * and passes its button ids to OnBuy. Build must have set the templates and the two container
 * nodes first, since without them no banner or panel is created.
 */
using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The gacha, a root view of the main scene, in the pack shop's frame: the balances, the gacha banners and the
/// selected gacha's panel. It runs on one sample gacha made on the device at each opening; a draw checks the
/// coins and asks for confirmation, and no draw is made yet.
/// </summary>
public sealed class GachaViewList : Component
{
    public sealed class GachaAttrbute
    {
        public int id;
        public int cost;
        public int count;
    }

    public sealed class GachaSummary
    {
        public int groupId;
        public int type;
        public string imageUrl = "";
        public string imageBgUrl = "";
        public string dispDt = "";
        public GachaDetail gachaDetail = new();
        public GachaAttrbute one = new();
        public GachaAttrbute ten = new();
    }

    public const string SampleBanner = "sample_packshop_banner_01.png";
    public const string SampleImage = "sample_packshop_image_01.png";

    public List<GachaSummary> gachaSummaries = [];
    public Node? node;
    public Node? content;
    public PackShopViewList.UniCoin paidUniCoin = new();
    public PackShopViewList.UniCoin freeUniCoin = new();
    public Text? txtAlert;
    public Template? bannerTemplate;
    public List<GachaBannerElement> gachaBannerElements = [];
    public Template? gachaTemplate;
    public Template? confirmationTemplate;

    private static MenuPopup? Menu => MenuPopup.Instance;

    public static string SampleUrl(string file) => ConstDefine.DEV_PICTURE_URL + file;

    /// <summary>
    /// Hiding returns before any refresh, so balances and banners are rebuilt on each showing and
    /// not kept up to date in between.
    /// </summary>
    public void ShowGachaViewList(bool active)
    {
        Node.SetActive(active);
        if (!active) return;
        txtAlert?.Node.SetActive(false);
        foreach (var coin in new[] { paidUniCoin, freeUniCoin })
        {
            coin.node?.SetActive(false);
            coin.txtCoin?.Content = "";
        }
        ShopViewList.Clear(content);
        var user = GameData.Instance.userData;
        SetCoin(paidUniCoin, user.paidCoin);
        // The coin field is the total including paid coins, so the free balance is the difference:
        // 500 coins with 200 paid show 300 free.
        SetCoin(freeUniCoin, user.coin - user.paidCoin);
        // Has to run before SetBannberList, which reads the list assigned here.
        Dummy();
        SetBannberList();
    }

    private static void SetCoin(PackShopViewList.UniCoin coin, int value)
    {
        coin.txtCoin?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", value);
        coin.node?.SetActive(true);
    }

    /// <summary>The sample list: one gacha of one draw for 300 coins and ten for 3000.</summary>
    public void Dummy() => gachaSummaries =
    [
        new GachaSummary
        {
            groupId = 1, type = 1, imageUrl = SampleUrl(SampleBanner), imageBgUrl = SampleUrl(SampleImage), dispDt = "2023/09/30 11:59",
            one = new GachaAttrbute { id = 1, cost = 300, count = 1 },
            ten = new GachaAttrbute { id = 2, cost = 3000, count = 10 },
        },
    ];

    public void SetBannberList()
    {
        // A fresh list drops the references to the previous banners, whose nodes ShowGachaViewList
        // has cleared from content.
        gachaBannerElements = [];
        foreach (var summary in gachaSummaries)
        {
            if (bannerTemplate == null || content == null) break;
            var banner = Utility.Instantiate<GachaBannerElement>(bannerTemplate, content);
            banner.SetGachaBannerElement(summary, OnGachaSelect);
            gachaBannerElements.Add(banner);
        }
        if (gachaBannerElements.Count == 0) return;
        // The first banner is selected directly, without a click, so the screen opens with a panel
        // already showing.
        gachaBannerElements[0].SelectActive(true);
        ShowGacha(gachaBannerElements[0].gachaSummary!);
    }

    private void OnGachaSelect(int groupId)
    {
        // Marks are set by comparing ids, so the old banner loses its mark in the same pass that
        // gives the new one its own. An unknown id would clear the marks and leave the current
        // panel in place.
        foreach (var banner in gachaBannerElements) banner.SelectActive(banner.gachaSummary?.groupId == groupId);
        if (gachaSummaries.FirstOrDefault(s => s.groupId == groupId) is { } summary) ShowGacha(summary);
    }

    public void ShowGacha(GachaSummary gachaSummary)
    {
        ShopViewList.Clear(node);
        if (gachaTemplate == null || node == null) return;
        // The lambda captures this summary, so a button id is resolved against the gacha whose
        // panel was pressed.
        Utility.Instantiate<GachaElement>(gachaTemplate, node).ShowGachaElement(gachaSummary, id => OnBuy(gachaSummary, id));
    }

    private void OnBuy(GachaSummary summary, int id)
    {
        // Any id other than that of the single draw counts as the ten draw.
        var draw = id == summary.one.id ? summary.one : summary.ten;
        // Free and paid coins count together, and an exact balance is enough: 300 coins pass for a
        // cost of 300, while 299 open the shortage dialog.
        if (GameData.Instance.userData.coin < draw.cost)
        {
            Menu?.ShowDialogCoinShortage();
            return;
        }
        // The answer starts nothing yet: the draws come with the gacha's server side.
        Menu?.Open<GachaConfirmation>()?.ShowGachaConfirmation(draw.cost, draw.count, _ => { });
    }

    public void OnMoveShop()
    {
        IUISound.Current.PlayButtonSE();
        Menu?.ShowDialogYesNo(PackShopViewList.MoveShopQuestion, yes =>
        {
            if (yes) MainScene.Instance?.ShowShop((int)ShopViewList.SideMenu.uniCoin);
        }, false);
    }

    public void OnReturnHome()
    {
        IUISound.Current.PlayButtonSE();
        MainScene.Instance?.ShowHome();
    }

    public static GachaViewList Build(Node parent)
    {
        var view = parent.Box("gacha").Stretch().Hidden();
        StandInView.HomeBackdrop(view);
        var gacha = view.AddComponent<GachaViewList>();
        view.ScreenHeader("ガチャ", gacha.OnReturnHome);
        // BuildBody supplies the banner container, the panel container and the room in which the
        // balances and alert text are then placed, so it comes before them.
        PackShopViewList.BuildBody(view, out gacha.content, out gacha.node, out var room);
        PackShopViewList.BuildBalances(room, gacha.paidUniCoin, gacha.freeUniCoin, gacha.OnMoveShop, out _);
        gacha.txtAlert = room.Label("txtAlert", "", Theme.Emphasis).Stretch().Hidden();
        gacha.bannerTemplate = GachaBannerElement.Template();
        gacha.gachaTemplate = GachaElement.Template();
        return gacha;
    }
}
