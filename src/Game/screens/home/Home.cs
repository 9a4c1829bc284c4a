using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The home view until its own screen lands: the player's header, the favourite member, the way to every other
/// root view and the side menu. It keeps the timer reference the main scene hands it each frame.
/// </summary>
public sealed class Home : Component
{
    public Text? txtPlayerName;
    public Text? txtCoin;
    public Text? txtHeart;
    public Image? imgMember;

    /// <summary>The last frame's times from the main scene, while the view is shown.</summary>
    public DateTime now;
    public DateTime lastDate;

    public bool isInitialized;
    public int showCount;

    /// <summary>Forgets the header and the shown state, as a new login will fill them again.</summary>
    public void Initialize()
    {
        isInitialized = true;
        if (txtPlayerName != null) txtPlayerName.Content = "";
        if (txtCoin != null) txtCoin.Content = "";
        if (txtHeart != null) txtHeart.Content = "";
    }

    public void ShowHome(bool active)
    {
        Node.SetActive(active);
        if (!active)
        {
            AudioManager.StopMemberVoice();
            return;
        }
        showCount++;
        var user = GameData.Instance.userData;
        if (txtPlayerName != null) txtPlayerName.Content = user.playerName ?? "";
        if (txtCoin != null) txtCoin.Content = user.coin.ToString("N0", CultureInfo.InvariantCulture);
        if (txtHeart != null) txtHeart.Content = user.heartCnt.ToString(CultureInfo.InvariantCulture);
        if (imgMember != null) StandInView.MemberPicture(imgMember, user.memberId);
    }

    /// <summary>The per-frame step of the home timers; nothing while the view is hidden.</summary>
    public void UpdateManaged(DateTime now, DateTime lastDate)
    {
        if (!Node.ActiveInHierarchy) return;
        this.now = now;
        this.lastDate = lastDate;
    }

    public void OnMenu()
    {
        IUISound.Current.PlayButtonSE();
        MenuPopup.Instance?.ShowMenuList();
    }

    private static void Go(Action<MainScene> show)
    {
        IUISound.Current.PlayButtonSE();
        if (MainScene.Instance is { } main) show(main);
    }

    /// <summary>The header along the top, the member on the left, the ways out in a grid on the right.</summary>
    public static Home Build(Node parent)
    {
        var view = parent.Box("home").Stretch().Hidden();
        StandInView.HomeBackdrop(view);
        var home = view.AddComponent<Home>();

        var header = view.Panel("header", Theme.Dark).Band(Place.Top, 72, -12, 24);
        var row = header.Row("row", 24, padding: new Engine.UI.RectPadding(24, 24, 8, 8)).Stretch();
        row.Picture("icon", ThemeArt.Token()).Size(48, 48);
        home.txtPlayerName = row.Label("txtPlayerName", "", Theme.OnDark.Aligned(TextAlignment.MiddleLeft)).Grow();
        row.Label("lblHeart", "ハート", Theme.OnDark).Size(90, 48);
        home.txtHeart = row.Label("txtHeart", "", Theme.Count).Size(60, 48);
        row.Label("lblCoin", "コイン", Theme.OnDark).Size(90, 48);
        home.txtCoin = row.Label("txtCoin", "", Theme.Count).Size(120, 48);
        row.Button("btnMenu", "メニュー", home.OnMenu, Theme.Secondary).Size(160, 56);

        var stage = view.Panel("stage", Theme.Well).At(Place.Left, 60, -40).Size(360, 440);
        home.imgMember = stage.Picture("imgMember", ThemeArt.Token()).Stretch(16);

        var ways = view.Grid("menu", new System.Numerics.Vector2(232, 76), 20).At(Place.Right, -60, -40).Size(520, 400);
        ways.Button("btnCollection", "カード", () => Go(m => m.ShowCollection()));
        ways.Button("btnPackShop", "パック", () => Go(m => m.ShowPackShop()));
        ways.Button("btnShop", "ショップ", () => Go(m => m.ShowShop(0)));
        ways.Button("btnGacha", "ガチャ", () => Go(m => m.ShowGacha()));
        ways.Button("btnTalk", "トーク", () => Go(m => m.ShowTalk()), Theme.Secondary);
        ways.Button("btnBelongings", "所持品", () => Go(m => m.ShowBelongings()), Theme.Secondary);
        ways.Button("btnMyPage", "マイページ", () => Go(m => m.ShowMyPage()), Theme.Secondary);
        return home;
    }
}
