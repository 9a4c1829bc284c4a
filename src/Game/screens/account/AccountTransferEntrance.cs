using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The way into taking an account over: by mail address and password, or by LINE.</summary>
public class AccountTransferEntrance : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AccountTransferEntrance>(Build, PopupLayer.Base, m => m.ShowAccountTransferEntrance(null));

    public delegate void OnTransfer(bool transfer);

    public Node? nodeTransferMail, nodeTransferLine, nodeTransferApple;
    public LineCooperation? lineCooperation;
    public OnTransfer? onTransfer;
    public bool transfer;

    public void ShowTransferEntrance(OnTransfer? onTransfer)
    {
        nodeTransferApple?.SetActive(false);
        nodeTransferMail?.SetActive(true);
        nodeTransferLine?.SetActive(true);
        this.onTransfer = onTransfer;
        transfer = false;
    }

    public void OnTransferMail()
    {
        audioManager.PlayButtonSE();
        menuPopup?.ShowAccountTransfer(transferred => transfer = transferred);
    }

    public void OnTransferLine()
    {
        audioManager.PlayButtonSE();
        var manager = menuPopup;
        lineCooperation?.OnLineLogin(false, true, error =>
        {
            if (!error) manager?.ShowAccountTransferComp(AccountTransferComp.transferType.line);
        });
    }

    public void OnTransferApple() { }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onTransfer?.Invoke(transfer);
    }

    public static void Build(Node root, AccountTransferEntrance popup)
    {
        var panel = root.Dialog(820, 460, "データ引き継ぎ");
        panel.CornerClose(popup.OnClose);
        popup.lineCooperation = root.AddComponent<LineCooperation>();
        var page = panel.Column("page", Theme.Gap, padding: new RectPadding(48, 48, 64, 40)).Stretch();
        page.Label("txtGuide", "以前の端末で登録した方法を選んでください。\n引き継ぐと、この端末のデータは上書きされます。", Theme.Body).Height(80);
        popup.nodeTransferMail = Choice(page, "nodeTransferMail", "メールアドレスとパスワード", "メールで引き継ぐ", popup.OnTransferMail);
        popup.nodeTransferLine = Choice(page, "nodeTransferLine", "LINEアカウント", "LINEで引き継ぐ", popup.OnTransferLine);
        popup.nodeTransferApple = Choice(page, "nodeTransferApple", "Appleアカウント", "Appleで引き継ぐ", popup.OnTransferApple);
        popup.nodeTransferApple.SetActive(false);
    }

    private static Node Choice(Node page, string name, string text, string caption, Action onClick)
    {
        var well = page.Panel(name, Theme.Well).Height(112);
        well.Label("txtGuide", text, Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(24, 300, 0, 0));
        well.Button(name.Replace("node", "btn"), caption, onClick).At(Place.Right, -20, 0).Size(260, 76);
        return well;
    }
}

/// <summary>The opener of the popup manager for the transfer entrance.</summary>
public static class AccountTransferEntranceOpener
{
    /// <summary>The transfer entrance; false when it could not open (its closing answers whether a transfer was made).</summary>
    public static bool ShowAccountTransferEntrance(this MenuPopup menu, AccountTransferEntrance.OnTransfer? onTransfer)
    {
        var popup = menu.Open<AccountTransferEntrance>();
        popup?.ShowTransferEntrance(onTransfer);
        return popup != null;
    }
}
