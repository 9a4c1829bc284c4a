using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>The title's menu: the player's id line, the transfer, the account deletion, the cache clearing and support.</summary>
public class TitleMenu : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<TitleMenu>(Build, PopupLayer.Base, TitleSamples.Menu);

    public enum ClickedType
    {
        AccountTransfer = 0,
        DeleteAccount = 1,
        DeleteData = 2,
        Support = 3,
        Close = 4,
    }

    /// <summary>The id line: its row and its text.</summary>
    public sealed class UID
    {
        public Node? node;
        public Text? txtUID;
    }

    public UID uid = new();
    public Node? btnDeleteAccount;
    public Title? title;

    /// <summary>The id line and the deletion button show only when an account exists on the device.</summary>
    public void ShowTitleMenu(Title? title)
    {
        this.title = title;
        if (uid.txtUID != null) uid.txtUID.Content = "";
        uid.node?.SetActive(false);
        btnDeleteAccount?.SetActive(false);
        string id = GameData.Instance.encryptUserId;
        if (id == "-") return;
        btnDeleteAccount?.SetActive(true);
        uid.node?.SetActive(true);
        if (uid.txtUID != null) uid.txtUID.Content = id;
    }

    /// <summary>The menu closes first, then the chosen action starts.</summary>
    public void OnButtonClicked(int type)
    {
        Close();
        switch ((ClickedType)type)
        {
            case ClickedType.AccountTransfer:
                AccountTransfer();
                break;
            case ClickedType.DeleteAccount:
                DeleteAccount();
                break;
            case ClickedType.DeleteData:
                DeleteData();
                break;
            case ClickedType.Support:
                Support();
                break;
            default:
                break;
        }
    }

    public void AccountTransfer() => title?.OnAccountTrans();

    public void DeleteAccount() => title?.OnAccountClear();

    public void DeleteData() => title?.OnClearCache();

    public void Support() => menuPopup?.ShowSupport();

    public override void Close()
    {
        audioManager.PlayButtonSE();
        base.Close();
    }

    public static void Build(Node root, TitleMenu menu)
    {
        var panel = root.Dialog(600, 560, "メニュー");
        var line = panel.Panel("uid", Theme.Well).At(Place.Top, 0, -64).Size(480, 56);
        line.Label("lblUID", "ユーザーID", Theme.Small).At(Place.Left, 20, 0).Size(140, 40);
        menu.uid.txtUID = line.Label("txtUID", "", Theme.Emphasis).At(Place.Right, -24, 0).Size(300, 40);
        menu.uid.node = line;
        (string Name, string Caption, ClickedType Type)[] items =
        [
            ("btnAccountTransfer", "データ引き継ぎ", ClickedType.AccountTransfer),
            ("btnDeleteAccount", "アカウント削除", ClickedType.DeleteAccount),
            ("btnDeleteData", "キャッシュクリア", ClickedType.DeleteData),
            ("btnSupport", "お問い合わせ", ClickedType.Support),
        ];
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var button = panel.Button(item.Name, item.Caption, () => menu.OnButtonClicked((int)item.Type), i == 1 ? Theme.Secondary : Theme.Primary)
                .At(Place.Top, 0, -140 - (i * 92)).Size(360, 72);
            if (item.Type == ClickedType.DeleteAccount) menu.btnDeleteAccount = button.Node;
        }
        panel.CornerClose(() => menu.OnButtonClicked((int)ClickedType.Close));
    }
}
