/*
 * Holds several prebuilt contents in one dialog and shows the one that fits the account type and
 * direction. Build creates them all and hides them through Initialize; ShowComp then switches on
 * what is needed. Each button reports through onOkCancel, where only the unlink button gives true.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The end of every account link, and the question before a LINE unlink.</summary>
public class AccountRegistrationComp : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AccountRegistrationComp>(Build, PopupLayer.Base, m => m.ShowAccountRegistrationComp(registrationType.line, true, null));

    public enum registrationType
    {
        mail = 0,
        line = 1,
        apple = 2,
    }

    public Node? registration, registrationMail, registrationLine, registrationApple, unRegistrationLine;
    public MenuPopup.OnOkCancelDelegate? onOkCancel;

    public void Initialize()
    {
        // ShowComp only switches nodes on, so all of them must be hidden beforehand or two
        // contents would lie on top of each other.
        foreach (var node in new[] { registration, registrationMail, registrationLine, registrationApple, unRegistrationLine }) node?.SetActive(false);
    }

    public void ShowComp(registrationType type, bool unResgist, MenuPopup.OnOkCancelDelegate? onOkCancel)
    {
        this.onOkCancel = onOkCancel;
        // This node carries just the shared completion title, so the unlink question, which has a
        // title of its own, must not show it.
        if (!unResgist) registration?.SetActive(true);
        if (type == registrationType.apple) registrationApple?.SetActive(true);
        // For line, false shows the completion text under the shared title, and true shows only
        // the unlink question.
        if (type == registrationType.line) (unResgist ? unRegistrationLine : registrationLine)?.SetActive(true);
        if (type == registrationType.mail) registrationMail?.SetActive(true);
    }

    /// <summary>
    /// Gives the OK buttons of the completion contents a method without parameters, which fits the
    /// Action that Variant takes. Their answer is therefore false, the same as a cancel.
    /// </summary>
    public void OnClose() => OnClose(false);

    public void OnUnRegistLine() => OnClose(true);

    public void OnClose(bool yes) => AnswerWithButton(() => onOkCancel?.Invoke(yes));

    /// <summary>
    /// Same answer as OnClose(false), but through AnswerWithCancel instead of AnswerWithButton.
    /// </summary>
    public void OnCancel() => AnswerWithCancel(() => onOkCancel?.Invoke(false));

    public static void Build(Node root, AccountRegistrationComp popup)
    {
        var panel = root.Dialog(720, 420);
        popup.registration = panel.Box("registration").Stretch();
        Ribbon(popup.registration, "登録完了");
        popup.registrationMail = Variant(panel, "registrationMail", "メールアドレスの登録が完了しました。\n\nデータ引き継ぎの際は、登録したメールアドレスと\nパスワードを入力してください。", popup.OnClose);
        popup.registrationLine = Variant(panel, "registrationLine", "LINE連携が完了しました。\n\nデータ引き継ぎの際は、\nLINEでログインしてください。", popup.OnClose);
        popup.registrationApple = Variant(panel, "registrationApple", "Appleアカウントの連携が完了しました。", popup.OnClose);
        // Built apart from Variant because it needs its own title and two buttons.
        var unlink = popup.unRegistrationLine = panel.Box("unRegistrationLine").Stretch();
        Ribbon(unlink, "LINE連携解除");
        unlink.Message("txtMessage", "LINE連携を解除しますか？\n\n解除するとLINEでのデータ引き継ぎが\nできなくなります。");
        unlink.Footer(unlink.Button("btnUnRegist", "解除する", popup.OnUnRegistLine), unlink.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary));
        popup.Initialize();
    }

    /// <summary>A title band of one variant (the dialog itself has none: the variants differ in title).</summary>
    internal static void Ribbon(Node node, string title) =>
        node.Panel("ribbon", Theme.Ribbon).At(Place.Top, 0, Ui.RibbonHeight / 2).Size(420, Ui.RibbonHeight).Label("txtTitle", title, Theme.Title).Stretch();

    private static Node Variant(Node panel, string name, string text, Action onOk)
    {
        // Each content has its own box with message and footer, so switching the box switches its
        // button too.
        var node = panel.Box(name).Stretch();
        node.Message("txtMessage", text);
        node.Footer(node.Button("btnOk", "OK", onOk));
        return node;
    }
}

/// <summary>The opener of the popup manager for the registration's end.</summary>
public static class AccountRegistrationCompOpener
{
    public static void ShowAccountRegistrationComp(this MenuPopup menu, AccountRegistrationComp.registrationType type, bool unResgist, MenuPopup.OnOkCancelDelegate? onOkCancel) =>
        menu.Open<AccountRegistrationComp>()?.ShowComp(type, unResgist, onOkCancel);
}
