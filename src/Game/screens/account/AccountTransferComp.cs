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
    /// Sends a transfer for <paramref name="owner"/>, with what every transfer does with its answer: every popup
    /// closes, and a failure shows the common error; a success opens this dialog (the mail form) or answers the
    /// LINE component. The answer lands even when the form has gone: the account has moved on the server.
    /// </summary>
    internal static bool Send(Component owner, Func<Client, ClientBase.OnResultDelegate, bool> request, transferType type, Action? onSuccess,
        CallOptions? options = null) =>
        owner.Send<Protocol>(request, _ =>
        {
            CloseAll();
            if (onSuccess != null) onSuccess();
            else MenuPopup.Instance?.ShowAccountTransferComp(type);
        }, (options ?? CallOptions.Default) with
        {
            AnswerWhenGone = true,
            OnFailure = (result, protocol) =>
            {
                // A failed transfer still answers the entrance's opener (the title shows its buttons again); a
                // success leads to the title through this dialog instead.
                var openers = CloseAll();
                ServerCall.ShowError(result, protocol);
                foreach (var opener in openers) opener?.Invoke(false);
            },
        });

    private static List<AccountTransferEntrance.OnTransfer?> CloseAll()
    {
        var manager = MenuPopup.Instance;
        var openers = manager?.baseLayerItems.OfType<AccountTransferEntrance>().Select(e => e.onTransfer).ToList() ?? [];
        manager?.CloseAll();
        return openers;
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
