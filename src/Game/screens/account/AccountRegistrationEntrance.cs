using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The way into securing the account: the UID and name, the mail block (register, or the registered address and
/// transfer password) and the LINE block (link or unlink). Both blocks follow the player record while on top.
/// </summary>
public class AccountRegistrationEntrance : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AccountRegistrationEntrance>(Build, PopupLayer.Base, m =>
        {
            SampleRegistered();
            m.ShowAccountRegistrationEntrance();
        });

    public sealed class Registration
    {
        public Node? node;
        public Text? txtMail;
        public Text? txtPass;
    }

    public Text? txtUserId;
    public Text? txtUserName;
    public Node? nodeMailParent, nodeMailBefore, nodeMailAfter;
    public Node? nodeLineParent, nodeLineBefore, nodeLineAfter;
    public Node? nodeAppleParent, nodeAppleBefore, nodeAppleAfter;
    public Registration registration = new();
    public LineCooperation? lineCooperation;
    public string password = "";
    public string mailAddress = "";

    /// <summary>As created: both texts empty, every block node hidden.</summary>
    public void Initialize()
    {
        if (txtUserId != null) txtUserId.Content = "";
        if (txtUserName != null) txtUserName.Content = "";
        foreach (var node in new[] { nodeMailParent, nodeMailBefore, nodeMailAfter, nodeLineParent, nodeLineBefore, nodeLineAfter, nodeAppleParent, nodeAppleBefore, nodeAppleAfter })
            node?.SetActive(false);
    }

    public void ShowEntrance()
    {
        var session = GameData.Instance;
        if (txtUserId != null) txtUserId.Content = session.encryptUserId;
        if (txtUserName != null) txtUserName.Content = session.userData.playerName ?? "";
        DrawBlocks();
    }

    private void DrawBlocks()
    {
        DrawMail();
        DrawLine();
    }

    private void DrawMail()
    {
        var user = GameData.Instance.userData;
        nodeMailParent?.SetActive(true);
        password = user.password ?? "";
        mailAddress = user.mailAddress ?? "";
        bool registered = password.Length > 0 && mailAddress.Length > 0;
        if (registered)
        {
            if (registration.txtMail != null) registration.txtMail.Content = mailAddress;
            if (registration.txtPass != null) registration.txtPass.Content = password;
        }
        registration.node?.SetActive(registered);
        nodeMailBefore?.SetActive(!registered);
        nodeMailAfter?.SetActive(registered);
    }

    private void DrawLine()
    {
        bool linked = !string.IsNullOrEmpty(GameData.Instance.userData.lineUserId);
        nodeLineParent?.SetActive(true);
        nodeLineBefore?.SetActive(!linked);
        nodeLineAfter?.SetActive(linked);
    }

    /// <summary>A registration, link or unlink refreshed the record: the blocks follow once this is on top again.</summary>
    protected override void OnUpdate()
    {
        var user = GameData.Instance.userData;
        bool lineLinked = !string.IsNullOrEmpty(user.lineUserId);
        bool mailChanged = ((user.password ?? "") != password || (user.mailAddress ?? "") != mailAddress) && nodeMailAfter?.ActiveSelf != true;
        if (mailChanged || (lineLinked && nodeLineAfter?.ActiveSelf != true) || (!lineLinked && nodeLineBefore?.ActiveSelf != true)) DrawBlocks();
    }

    public void OnMailRegistration()
    {
        audioManager.PlayButtonSE();
        var notice = menuPopup?.Open<AccountRegistrationAttention>();
        if (notice != null) notice.onOk = () => menuPopup?.ShowAccountRegistration();
        else menuPopup?.ShowAccountRegistration();
    }

    public void OnLineRegistration()
    {
        if (!string.IsNullOrEmpty(GameData.Instance.userData.lineUserId)) return;
        audioManager.PlayButtonSE();
        lineCooperation?.OnLineLogin(true, false, null);
    }

    public void OnUnLineRegistration()
    {
        if (string.IsNullOrEmpty(GameData.Instance.userData.lineUserId)) return;
        audioManager.PlayButtonSE();
        lineCooperation?.OnUnLineRegistration();
    }

    public void OnSignInWithApple() { }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    /// <summary>The view's sample: a player registered by mail and linked to LINE.</summary>
    public static void SampleRegistered()
    {
        var session = GameData.Instance;
        if (session.encryptUserId is "" or "-") session.encryptUserId = "QV7K2M9XPA4D";
        var user = session._userData;
        if (string.IsNullOrEmpty(user.playerName)) user.playerName = "みらい";
        if (string.IsNullOrEmpty(user.mailAddress)) (user.mailAddress, user.password) = ("mirai@example.com", "k7qm3xv9tpa2");
        if (string.IsNullOrEmpty(user.lineUserId)) user.lineUserId = "sample";
    }

    public static void Build(Node root, AccountRegistrationEntrance popup)
    {
        var panel = root.Dialog(900, 560, "アカウント登録");
        panel.CornerClose(popup.OnClose);
        popup.lineCooperation = root.AddComponent<LineCooperation>();
        var copy = root.AddComponent<CopyClipboard>();
        var page = panel.Column("page", Theme.Gap, padding: new RectPadding(40, 40, 56, 36)).Stretch();

        var id = AccountForms.Line(page, "lineUserId", "UID");
        popup.txtUserId = id.Label("txtUserId", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding((int)AccountForms.CaptionWidth, 150, 0, 0));
        id.Button("btnCopyUserId", "コピー", copy.OnCopyUserId, Theme.Secondary).At(Place.Right, 0, 0).Size(140, 56);
        var name = AccountForms.Line(page, "lineUserName", "ユーザー名", 48);
        popup.txtUserName = name.Label("txtUserName", "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding((int)AccountForms.CaptionWidth, 0, 0, 0));

        var mail = popup.nodeMailParent = page.Panel("nodeMailParent", Theme.Well).Height(170);
        var before = popup.nodeMailBefore = mail.Box("nodeMailBefore").Stretch(new RectPadding(24, 24, 12, 12));
        before.Label("txtMailGuide", "メールアドレスを登録すると\n別の端末へデータを引き継げます。", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(0, 260, 0, 0));
        before.Button("btnMailRegistration", "メール登録", popup.OnMailRegistration).At(Place.Right, 0, 0);
        var after = popup.nodeMailAfter = mail.Box("nodeMailAfter").Stretch(new RectPadding(24, 24, 12, 12));
        var registered = popup.registration.node = after.Box("registration").Stretch();
        AccountForms.Line(registered, "lineMail", "メールアドレス", 56).At(Place.Top, 0, 0).Stretch(new RectPadding(0, 0, 0, 90)).With(l =>
            popup.registration.txtMail = l.Label("txtMail", "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding((int)AccountForms.CaptionWidth, 0, 0, 0)));
        AccountForms.Line(registered, "linePass", "パスワード", 56).Stretch(new RectPadding(0, 0, 90, 0)).With(l =>
        {
            popup.registration.txtPass = l.Label("txtPass", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding((int)AccountForms.CaptionWidth, 150, 0, 0));
            l.Button("btnCopyPassword", "コピー", copy.OnCopyPassword, Theme.Secondary).At(Place.Right, 0, 0).Size(140, 56);
        });

        var line = popup.nodeLineParent = page.Panel("nodeLineParent", Theme.Well).Height(110);
        var lineBefore = popup.nodeLineBefore = line.Box("nodeLineBefore").Stretch(new RectPadding(24, 24, 12, 12));
        lineBefore.Label("txtLineGuide", "LINEアカウントと連携する", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(0, 260, 0, 0));
        lineBefore.Button("btnLineRegistration", "LINE連携", popup.OnLineRegistration, Theme.Primary).At(Place.Right, 0, 0);
        var lineAfter = popup.nodeLineAfter = line.Box("nodeLineAfter").Stretch(new RectPadding(24, 24, 12, 12));
        lineAfter.Label("txtLineLinked", "LINE連携済み", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(0, 260, 0, 0));
        lineAfter.Button("btnUnLineRegistration", "連携解除", popup.OnUnLineRegistration, Theme.Secondary).At(Place.Right, 0, 0);

        var apple = popup.nodeAppleParent = panel.Box("nodeAppleParent").Free();
        popup.nodeAppleBefore = apple.Box("nodeAppleBefore");
        popup.nodeAppleAfter = apple.Box("nodeAppleAfter");
        popup.Initialize();
    }
}

/// <summary>The opener of the popup manager for the registration entrance.</summary>
public static class AccountRegistrationEntranceOpener
{
    public static void ShowAccountRegistrationEntrance(this MenuPopup menu) => menu.Open<AccountRegistrationEntrance>()?.ShowEntrance();
}
