/*
 * Tells the player that coins are short and offers the shop. Build supplies the whole text, so
 * showing the dialog needs no arguments, and both buttons answer through GenericDialog's
 * AnswerWithButton.
 */
using Engine.Core;
using Engine.Drawing;

/// <summary>The not-enough-coins notice; its wording is the template's. It can lead to the paid-coin shop.</summary>
public class DialogCoinShortage : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogCoinShortage>(Build, PopupLayer.Base, m => m.ShowDialogCoinShortage());

    public const int paidCoinShop = 1;

    public Text? txtMessage;

    public void ShowDialogCoinShortage()
    {
    }

    /// <summary>
    /// The shop call is handed over as an action, leaving its timing relative to the closing to
    /// AnswerWithButton; OnClose passes null because nothing follows.
    /// </summary>
    public void OnMoveShop() => AnswerWithButton(() => IRootViews.Current.ShowShop(paidCoinShop));

    public void OnClose() => AnswerWithButton(null);

    public static void Build(Node root, DialogCoinShortage dialog)
    {
        var panel = root.Dialog(title: "コイン不足");
        dialog.txtMessage = panel.Message("txtMessage", "コインが足りません。\nショップでコインを購入しますか？");
        panel.Footer(panel.Button("btnMoveShop", "ショップへ", dialog.OnMoveShop), panel.Button("btnClose", "閉じる", dialog.OnClose, Theme.Secondary));
    }
}
