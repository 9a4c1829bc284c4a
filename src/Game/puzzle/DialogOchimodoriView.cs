using Engine.Core;
using Engine.Drawing;
using Engine.Scheduling;

/// <summary>
/// The dialog for returning to a match in progress: it says the game is returning, and when the return has
/// not come about within its time-out (real seconds, whatever the game's time scale) it says so and offers OK.
/// It does not close itself: its caller decides what OK leads to.
/// </summary>
public sealed class DialogOchimodoriView : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogOchimodoriView>(Build, PopupLayer.Base, m =>
        {
            var dialog = m.ShowOchimodori();
            dialog?.ShowDialogOchimodoriView(5f, dialog.Close);
        });

    public const string ReturningText = "対戦中のデータがあります。\nゲームに復帰します。";
    public const string FailedText = "復帰できませんでした";

    public Text? txtComment;
    public Node? btnOk;
    public MenuPopup.OnOkDelegate? onOkDelegate;

    private DelayedCall? timeoutCall;

    public void ShowDialogOchimodoriView(float timeout, MenuPopup.OnOkDelegate? onOkDelegate)
    {
        this.onOkDelegate = onOkDelegate;
        if (txtComment != null) txtComment.Content = ReturningText;
        btnOk?.SetActive(false);
        timeoutCall?.Cancel();
        timeoutCall = this.Delay(timeout, OnTimeout, unscaled: true);
    }

    private void OnTimeout()
    {
        if (txtComment != null) txtComment.Content = FailedText;
        btnOk?.SetActive(true);
    }

    public void OnOK()
    {
        audioManager.PlayButtonSE();
        onOkDelegate?.Invoke();
    }

    public static void Build(Node root, DialogOchimodoriView dialog)
    {
        var panel = root.Dialog(title: "対戦復帰");
        dialog.txtComment = panel.Message("txtComment", ReturningText);
        var ok = panel.Button("btnOk", "OK", dialog.OnOK);
        panel.Footer(ok);
        dialog.btnOk = ok.Node;
    }
}

/// <summary>The opener of the popup manager for the rejoin dialog.</summary>
public static class DialogOchimodoriViewOpener
{
    /// <summary>The rejoin dialog on the base layer, unfilled.</summary>
    public static DialogOchimodoriView? ShowOchimodori(this MenuPopup menu) => menu.Open<DialogOchimodoriView>();
}
