using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>The end of a transfer: its OK marks the session as transferred and returns to the title.</summary>
public class AccountTransferComp : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AccountTransferComp>(Build, PopupLayer.Base, m => m.ShowAccountTransferComp(transferType.line));

    public enum transferType
    {
        mail = 0,
        line = 1,
        apple = 2,
    }

    public Node? nodeMail, nodeLine, nodeApple, nodeMember;

    public void Initialize()
    {
        foreach (var node in new[] { nodeMail, nodeLine, nodeApple, nodeMember }) node?.SetActive(false);
    }

    public void ShowTransferComp(transferType type)
    {
        if (GameData.Instance.userData.IsIdolAccount())
        {
            nodeMember?.SetActive(true);
            return;
        }
        var variant = type switch
        {
            transferType.apple => nodeApple,
            transferType.line => nodeLine,
            transferType.mail => nodeMail,
            _ => null,
        };
        variant?.SetActive(true);
    }

    public void OnOK()
    {
        audioManager.PlayButtonSE();
        GameData.Instance.accountTransfer = true;
        MenuPopup.Instance?.CloseAll();
        MainScene.Instance?.ShowTitle(true);
    }

    /// <summary>
    /// What every transfer does with its answer: the busy indicator goes, every popup closes, and a failure shows
    /// the common error; a success opens this dialog (the mail form) or answers the LINE component.
    /// </summary>
    internal static void Finish(ClientBase.RESULTTYPE result, Protocol protocol, transferType type, Action? onSuccess)
    {
        Indicator.Instance?.Hide();
        var manager = MenuPopup.Instance;
        // A failed transfer still answers the entrance's opener (the title shows its buttons again); a success
        // leads to the title through this dialog instead.
        var openers = manager?.baseLayerItems.OfType<AccountTransferEntrance>().Select(e => e.onTransfer).ToList() ?? [];
        manager?.CloseAll();
        if (result != ClientBase.RESULTTYPE.SUCCESS)
        {
            manager?.ShowAPIErrorDialog(result, protocol, null);
            foreach (var opener in openers) opener?.Invoke(false);
            return;
        }
        if (onSuccess != null) onSuccess();
        else manager?.ShowAccountTransferComp(type);
    }

    public static void Build(Node root, AccountTransferComp popup)
    {
        var panel = root.Dialog(720, 420, "引き継ぎ完了");
        popup.nodeMail = Variant(panel, "nodeMail", "メールアドレスでのデータ引き継ぎが\n完了しました。\n\nタイトルへもどります。");
        popup.nodeLine = Variant(panel, "nodeLine", "LINEでのデータ引き継ぎが\n完了しました。\n\nタイトルへもどります。");
        popup.nodeApple = Variant(panel, "nodeApple", "Appleアカウントでのデータ引き継ぎが\n完了しました。\n\nタイトルへもどります。");
        popup.nodeMember = Variant(panel, "nodeMember", "メンバーアカウントの引き継ぎが\n完了しました。\n\nタイトルへもどります。");
        panel.Footer(panel.Button("btnOk", "OK", popup.OnOK));
        popup.Initialize();
    }

    private static Node Variant(Node panel, string name, string text)
    {
        var node = panel.Box(name).Stretch(panel.MessageRoom());
        node.Label("txtMessage", text, Theme.Body).Stretch();
        return node;
    }
}

/// <summary>The opener of the popup manager for the transfer's end.</summary>
public static class AccountTransferCompOpener
{
    public static void ShowAccountTransferComp(this MenuPopup menu, AccountTransferComp.transferType type) => menu.Open<AccountTransferComp>()?.ShowTransferComp(type);
}
