using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// The side menu of the home: a column of ways to the options, the account, help, support, the social page, the
/// title, the legal texts, campaign codes and the member introduction. The menu stays beneath what a button opens,
/// except for the help page, the social page and the title, which close it.
/// </summary>
public class MenuList : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<MenuList>(Build, PopupLayer.Base, m => m.ShowMenuList());

    public Button? btnRegistration;

    /// <summary>An idol account sees the registration button, disabled.</summary>
    public void ShowMenuList()
    {
        if (btnRegistration != null) btnRegistration.Interactable = !GameData.Instance.userData.IsIdolAccount();
    }

    public void OnGameOptin() => Then(() => menuPopup?.ShowMenuGameOption());

    public void OnAccountRegistration() => Then(() => menuPopup?.ShowAccountRegistrationEntrance());

    public void OnAccountTransfer() => Then(() => menuPopup?.ShowAccountTransferEntrance(null));

    public void OnHelp() => Then(() =>
    {
        Close();
        MenuPopup.ShowHelp();
    });

    public void OnSupport() => Then(() => menuPopup?.ShowSupport());

    public void OnTwitter() => Then(() =>
    {
        Close();
        string url = MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.TWITTER);
        if (!string.IsNullOrEmpty(url)) Utility.OpenWeb(url);
    });

    public void OnTitle() => Then(() => MainScene.Instance?.ShowTitle(false));

    public void OnRiyoukiyaku() => Then(() => menuPopup?.ShowRiyoukiyaku());

    public void OnPrivacyPolicy() => Then(() => menuPopup?.ShowPrivacyPolicy());

    public void OnCampaignCode() => Then(() => menuPopup?.ShowCampaignCcode());

    public void OnMemberIntroduction() => Then(() => menuPopup?.ShowMemberIntroduction());

    public void OnClose() => Then(Close);

    private void Then(Action action)
    {
        audioManager.PlayButtonSE();
        action();
    }

    /// <summary>Two columns of buttons in a tall panel, the close corner on top.</summary>
    public static void Build(Node root, MenuList menu)
    {
        var panel = root.Dialog(640, 600, "メニュー");
        (string Name, string Caption, Action Handler)[] items =
        [
            ("btnGameOption", "サウンド設定", menu.OnGameOptin),
            ("btnRegistration", "アカウント登録", menu.OnAccountRegistration),
            ("btnAccountTransfer", "データ引き継ぎ", menu.OnAccountTransfer),
            ("btnHelp", "ヘルプ", menu.OnHelp),
            ("btnSupport", "お問い合わせ", menu.OnSupport),
            ("btnTwitter", "公式SNS", menu.OnTwitter),
            ("btnTitle", "タイトルへ", menu.OnTitle),
            ("btnRiyoukiyaku", "利用規約", menu.OnRiyoukiyaku),
            ("btnPrivacyPolicy", "プライバシー", menu.OnPrivacyPolicy),
            ("btnCampaignCode", "キャンペーン", menu.OnCampaignCode),
            ("btnMemberIntroduction", "メンバー紹介", menu.OnMemberIntroduction),
        ];
        var grid = panel.Box("items").Stretch(panel.MessageRoom() with { Bottom = Theme.DialogPadding.Bottom }).AsGrid(new System.Numerics.Vector2(256, 68));
        for (int i = 0; i < items.Length; i++)
        {
            var button = grid.Button(items[i].Name, items[i].Caption, items[i].Handler, i % 4 < 2 ? Theme.Primary : Theme.Secondary);
            if (items[i].Name == "btnRegistration") menu.btnRegistration = button;
        }
        panel.CornerClose(menu.OnClose);
    }
}

/// <summary>The opener of the popup manager for the menu list.</summary>
public static class MenuListOpener
{
    public static void ShowMenuList(this MenuPopup menu) => menu.Open<MenuList>()?.ShowMenuList();
}
