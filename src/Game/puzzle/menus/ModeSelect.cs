using Engine.Core;
using Engine.Drawing;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The mode selection before a game: it asks the server for the mode information (items, histories, banners
/// and the match server) and offers a single game, an online game when a match server is known, the play
/// history and the rules. Play answers and leaves the popup open under what follows; cancel closes it.
/// </summary>
public class ModeSelect : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<ModeSelect>(Build, PopupLayer.Base, GameMenuSamples.ShowModeSelect);

    public enum RET
    {
        CANCEL = 0,
        PLAY_SINGLE = 1,
        PLAY_MULTI = 2,
    }

    public delegate void OnFinish(RET ret, UserItemList? userItems, int heartBetCnt);

    /// <summary>One face of the online-game button with its panel.</summary>
    public sealed class MultiMode
    {
        public Node? button;
        public Node? panel;
        public Text? text;

        public void Show(bool button, bool panel)
        {
            this.button?.SetActive(button);
            this.panel?.SetActive(panel);
        }
    }

    public MultiMode multiEnable = new();
    public MultiMode multiDisable = new();
    public ModeSelectAdArea? modeSelectAdArea;
    public UserItemList? userItems;
    public UserGameHistoryList? singleGameHistoryList;
    public UserGameHistoryList? multiGameHistoryList;
    public BannerList? bannerList;
    public string multiServerIp = "";
    public int multiServerPort;
    public int multiMatchingType;
    public int heartBetCnt = 1;
    public bool isFinish;
    public OnFinish? onFinish;

    /// <summary>Asks for the mode information; the popup shows itself with the reply and stays hidden without one.</summary>
    public void ShowModeSelect(OnFinish onFinish)
    {
        Node.SetActive(false);
        this.onFinish = onFinish;
        isFinish = false;
        heartBetCnt = 1;
        multiEnable.Show(false, false);
        multiDisable.Show(false, false);
        // On a failure, whatever the dialog decides, the player goes back to the title.
        this.Send<GetGameModeInfo>((api, done) => api.GetGameModeInfo(done), ShowGameModeInfo, new CallOptions { OnFailure = Main.ShowStartError });
    }

    /// <summary>Takes a successful reply: the items, the histories and the match server, which <see cref="Main"/> keeps too.</summary>
    public void ShowGameModeInfo(GetGameModeInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        userItems = info.userItems;
        singleGameHistoryList = info.singleGameHistoryList;
        multiGameHistoryList = info.multiGameHistoryList;
        bannerList = info.banners;
        var main = Main.Instance;
        main?.CleartMultiSeverInfo();
        multiServerIp = info.multiServerIp ?? "";
        multiServerPort = info.multiServerPort;
        multiMatchingType = info.multiMatchingType;
        main?.SetMultiSeverInfo(multiServerIp, multiServerPort, multiMatchingType);

        bool online = multiServerIp.Length > 0 && multiServerPort > 0;
        multiEnable.Show(online, false);
        multiDisable.Show(!online, false);
        heartBetCnt = 1;
        Node.SetActive(true);
        modeSelectAdArea?.Show(true, bannerList);
    }

    public void OnPlay_Single() => Play(RET.PLAY_SINGLE);

    public void OnPlay_Multi() => Play(RET.PLAY_MULTI);

    private void Play(RET ret)
    {
        if (isFinish) return;
        isFinish = true;
        audioManager.PlayButtonSE();
        onFinish?.Invoke(ret, userItems, heartBetCnt);
    }

    public void OnCancel()
    {
        if (isFinish) return;
        isFinish = true;
        audioManager.PlayButtonSE();
        Close();
        onFinish?.Invoke(RET.CANCEL, null, 1);
    }

    public void OnRecordHistory()
    {
        if (isFinish) return;
        isFinish = true;
        audioManager.PlayButtonSE();
        if (menuPopup?.ShowPlayHistory(singleGameHistoryList, multiGameHistoryList, () => isFinish = false) == null) isFinish = false;
    }

    public void OnWeb()
    {
        audioManager.PlayButtonSE();
        string url = MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.RULE);
        if (!string.IsNullOrEmpty(url)) Utility.OpenWeb(url);
    }

    /// <summary>The popup and its carousel show and hide together; coming back on top lets the player choose again.</summary>
    public override void OnActivate(bool active)
    {
        base.OnActivate(active);
        modeSelectAdArea?.Show(active, bannerList);
        isFinish = false;
    }

    /// <summary>The banners over the two modes, the history and rules buttons below, the "×" to leave.</summary>
    public static void Build(Node root, ModeSelect popup)
    {
        var panel = root.Dialog(900, 560, "モード選択");
        // The banners over the two modes side by side; the online mode's two looks share one place.
        var page = panel.Column("page", Theme.Margin).Narrow().Stretch(new Engine.UI.RectPadding(0, 0, (int)(Ui.RibbonHeight / 2 + Theme.Margin), 0));
        popup.modeSelectAdArea = ModeSelectAdArea.Build(page.Box("adArea").Size(780, 150));
        var modes = page.Row("modes", 30).Size(2 * ModeSize.X + 30, ModeSize.Y);

        var single = modes.Button("btnSingle", "ひとりで遊ぶ", popup.OnPlay_Single, Theme.Primary.Sized(ModeSize.X, ModeSize.Y));
        single.Node.Label("txtSub", "CPUと対戦", Theme.OnDark.Sized(22)).Band(Place.Bottom, 36, 14);

        var multi = modes.Box("multi").Size(ModeSize.X, ModeSize.Y);
        var online = multi.Button("btnMulti", "みんなで遊ぶ", popup.OnPlay_Multi, Theme.Primary.Sized(ModeSize.X, ModeSize.Y)).Stretch();
        popup.multiEnable.button = online.Node;
        popup.multiEnable.text = online.Node.Label("txtSub", "オンライン対戦", Theme.OnDark.Sized(22)).Band(Place.Bottom, 36, 14);
        popup.multiEnable.panel = ModePanel(multi, "multiEnablePanel", "全国のプレイヤーと対戦します");

        var closed = multi.Button("btnMultiDisable", "みんなで遊ぶ", null, Theme.Secondary.Sized(ModeSize.X, ModeSize.Y)).Stretch();
        closed.Interactable = false;
        popup.multiDisable.button = closed.Node;
        popup.multiDisable.text = closed.Node.Label("txtSub", "ただいま準備中", Theme.Small).Band(Place.Bottom, 36, 14);
        popup.multiDisable.panel = ModePanel(multi, "multiDisablePanel", "オンライン対戦はただいま利用できません");

        panel.Footer(
            panel.Button("btnHistory", "プレイ履歴", popup.OnRecordHistory, Theme.Secondary),
            panel.Button("btnRule", "ルール", popup.OnWeb, Theme.Secondary));
        panel.CornerClose(popup.OnCancel, "btnCancel");
    }

    private static readonly System.Numerics.Vector2 ModeSize = new(340, 150);

    // The note of the online mode's look, standing just over its button.
    private static Node ModePanel(Node multi, string name, string text)
    {
        var box = multi.Panel(name, Theme.Dark).Above(Ui.DialogEdge).Size(360, 60).Hidden();
        box.Label("txtPanel", text, Theme.OnDark.Sized(20)).Stretch(8);
        return box;
    }
}
