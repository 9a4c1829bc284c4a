using System.Numerics;
using Engine;
using Engine.Core;
using Engine.UI;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The talk view of the main scene: the trade board, the anything board and the player's post history chosen
/// down the side. Each showing starts on the trade board, built afresh; the mute menu opens beside a tapped row.
/// </summary>
public class TalkViewList : Component
{
    public enum SideMenu
    {
        tradeTalk = 0,
        anythingTalk = 1,
        postHistroy = 2,
    }

    public delegate void OnShowMuteMenu(TalkData talkData, Vector3 position);

    /// <summary>The banner over the board: shown for a while, then faded out.</summary>
    public sealed class Alert
    {
        public Node? node;
        public Image? imgBg;
        public Text? txtAlertMessage;
        public float viewTime = 2f;
        public float feadTime = 0.5f;

        private float shownFor = -1f;

        public void Reset()
        {
            shownFor = -1f;
            txtAlertMessage?.Content = "";
            node?.SetActive(false);
        }

        public void ShowAlert(string message)
        {
            txtAlertMessage?.Content = message;
            node?.SetActive(true);
            shownFor = 0f;
        }

        /// <summary>The timed sequence: after <see cref="viewTime"/> both alphas go to 0 over <see cref="feadTime"/>, then the banner resets.</summary>
        public void Step(float dt)
        {
            if (shownFor < 0f) return;
            shownFor += dt;
            float fade = shownFor - viewTime;
            if (fade <= 0f) return;
            float alpha = feadTime <= 0f ? 0f : Math.Clamp(1f - fade / feadTime, 0f, 1f);
            if (imgBg != null) imgBg.Color = imgBg.Color.WithAlpha(alpha);
            if (txtAlertMessage != null) txtAlertMessage.Color = txtAlertMessage.Color.WithAlpha(alpha);
            if (alpha > 0f) return;
            Reset();
            if (txtAlertMessage != null) txtAlertMessage.Color = new Color(1f, 1f, 1f, 1f);
            if (imgBg != null) imgBg.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        }
    }

    public const int voiceId = 28;

    public CommonSideMenuButton? sideMenuButtonTradeTalk;
    public CommonSideMenuButton? sideMenuButtonAnythingTalk;
    public CommonSideMenuButton? sideMenuButtonPostHistory;
    public Node? node;
    public Template? tradeTalkTemplate;
    public Template? anythingTalkTemplate;
    public Template? talkHistoryTemplate;
    public Template? commonMuteMenuTemplate;
    public Alert alert = new();
    public SideMenu sideMenu;

    private static IUISound Sound => IUISound.Current;

    protected override void OnUpdate() => alert.Step(Runtime.Current.Time.DeltaTime);

    public void ShowTalkViewList(bool active)
    {
        alert.Reset();
        Node.SetActive(active);
        if (!active) return;
        sideMenuButtonTradeTalk?.Initialize(OnClickedTradeTalk);
        sideMenuButtonAnythingTalk?.Initialize(OnClickedAnythingTalk);
        sideMenuButtonPostHistory?.Initialize(OnClickedPostHistory);
        sideMenuButtonTradeTalk?.SetIsOnWithoutNotify(true);
        AudioManager.PlayMemberVoice(voiceId);
        DeleteNode();
        ShowTradTalk();
        sideMenu = SideMenu.tradeTalk;
    }

    public void OnClickedTradeTalk(bool isOn) => OnTab(isOn, SideMenu.tradeTalk, sound: true);

    public void OnClickedAnythingTalk(bool isOn) => OnTab(isOn, SideMenu.anythingTalk, sound: true);

    /// <summary>The history tab makes no sound.</summary>
    public void OnClickedPostHistory(bool isOn) => OnTab(isOn, SideMenu.postHistroy, sound: false);

    private void OnTab(bool isOn, SideMenu tab, bool sound)
    {
        if (!isOn || sideMenu == tab) return;
        if (sound) Sound.PlayButtonSE();
        SelectSideMenu(tab);
    }

    public void SelectSideMenu(SideMenu sideMenu)
    {
        DeleteNode();
        switch (sideMenu)
        {
            case SideMenu.tradeTalk: ShowTradTalk(); break;
            case SideMenu.anythingTalk: ShowAnythingTalk(); break;
            case SideMenu.postHistroy: ShowPostHistroy(); break;
        }
        this.sideMenu = sideMenu;
    }

    public void DeleteNode()
    {
        if (node == null) return;
        foreach (var child in node.Children.ToList()) child.DestroyImmediate();
    }

    public void ShowTradTalk() => ShowBoard(tradeTalkTemplate);

    public void ShowAnythingTalk() => ShowBoard(anythingTalkTemplate);

    private void ShowBoard(Template? template)
    {
        if (template == null || node == null) return;
        Utility.Instantiate(template, node).GetComponent<TalkList>()?.ShowTalkList(this, ShowMuteMenu);
    }

    public void ShowPostHistroy()
    {
        if (talkHistoryTemplate == null || node == null) return;
        Utility.Instantiate(talkHistoryTemplate, node).GetComponent<TalkHistory>()?.ShowTalkHistory(node);
    }

    /// <summary>The board currently built under the node, when a board is shown.</summary>
    public TalkList? Board => node?.Children.Select(c => c.GetComponent<TalkList>()).OfType<TalkList>().FirstOrDefault();

    /// <summary>The menu beside the row (a point in this view's space); its answer opens the confirmation, whose answer changes nothing.</summary>
    public void ShowMuteMenu(TalkData talkData, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(talkData);
        if (commonMuteMenuTemplate == null) return;
        var menu = Utility.Instantiate(commonMuteMenuTemplate, Node).GetComponent<CommonMuteMenu>();
        if (menu == null) return;
        // Beside the row but never over the header or the tabs.
        menu.area = node?.Transform;
        var world = Transform.LocalToWorld(new Vector2(position.X, position.Y));
        menu.ShowCommonMuteMenu(new Vector3(world, position.Z), talkData.userName, isMute =>
            MenuPopup.Instance?.ShowCommonMuteReportConfirmation(isMute, talkData.index, talkData.userName, talkData.date, talkData.iconType,
                talkData.iconId, talkData.iconUrl, talkData.userAvatarOutfit, talkData.body, _ => { }));
    }

    public void ShowAlert(string message) => alert.ShowAlert(message);

    public void OnShowMuteList()
    {
        Sound.PlayButtonSE();
        MenuPopup.Instance?.ShowMuteList();
    }

    public void OnReturnHome()
    {
        Sound.PlayButtonSE();
        DeleteNode();
        MainScene.Instance?.ShowHome();
    }

    public const float SideWidth = 264f;

    /// <summary>
    /// The home backdrop under the title band (back, title, the mute-list button), the three tabs down the left
    /// and the shown tab's content beside them; the banner over the content's top.
    /// </summary>
    public static TalkViewList Build(Node parent)
    {
        var root = parent.Box("talk").Stretch().Hidden();
        StandInView.HomeBackdrop(root);
        var view = root.AddComponent<TalkViewList>();
        var header = root.ScreenHeader("トーク", view.OnReturnHome);
        header.Button("btnMuteList", "ミュートリスト", view.OnShowMuteList, Theme.Secondary.Sized(220, Ui.HeaderHeight - 16)).At(Place.Right, -Theme.Gap, 0);
        var side = root.Panel("sideMenu", Theme.Dark).At(Place.TopLeft, Theme.Gap, -(Ui.HeaderHeight + Theme.Gap)).Size(SideWidth - 2 * Theme.Gap, 260);
        var tabs = side.SideTabs("tabs", 12, new RectPadding(16, 16, 20, 20));
        tabs.node.At(Place.Top);
        view.sideMenuButtonTradeTalk = tabs.Add("sideMenuButtonTradeTalk", "トレード");
        view.sideMenuButtonAnythingTalk = tabs.Add("sideMenuButtonAnythingTalk", "なんでも");
        view.sideMenuButtonPostHistory = tabs.Add("sideMenuButtonPostHistory", "投稿履歴");
        view.node = root.Box("node").Stretch(new RectPadding((int)SideWidth, (int)Theme.Gap, (int)(Ui.HeaderHeight + Theme.Gap), (int)Theme.Gap));
        view.tradeTalkTemplate = new Template(nameof(TradeTalk), n => TalkList.Build(n, n.AddComponent<TradeTalk>(), "トレード掲示板", true));
        view.anythingTalkTemplate = new Template(nameof(AnythingTalk), n => TalkList.Build(n, n.AddComponent<AnythingTalk>(), "なんでも掲示板", false));
        view.talkHistoryTemplate = TalkHistory.Template();
        view.commonMuteMenuTemplate = CommonMuteMenu.Template();

        var banner = root.Panel("alert", Theme.Dark).At(Place.Top, SideWidth / 2, -(Ui.HeaderHeight + 2 * Theme.Gap)).Size(560, 72);
        view.alert.node = banner;
        view.alert.imgBg = banner.GetComponent<Image>();
        view.alert.txtAlertMessage = banner.Label("txtAlertMessage", "", Theme.OnDark).Stretch(8).Plain();
        banner.SetActive(false);
        return view;
    }
}
