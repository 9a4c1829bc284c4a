using Engine.Core;
using Engine.UI;

/// <summary>
/// One of the two confirmations of the account deletion: OK stays disabled until the box is ticked, and the
/// answer comes after the popup has closed.
/// </summary>
public abstract class AccountClearStep : AbstractPopup
{
    public Button? btnOK;
    public Toggle? tglCheck;
    public MenuPopup.OnOkCancelDelegate? onOkCancel;

    protected override void OnCreate()
    {
        if (btnOK != null) btnOK.Interactable = false;
    }

    public void ShowDialog(MenuPopup.OnOkCancelDelegate? onOkCancel) => this.onOkCancel = onOkCancel;

    protected void Check(bool isOn)
    {
        audioManager.PlayButtonSE();
        if (btnOK != null) btnOK.Interactable = isOn;
    }

    public void OnOK()
    {
        audioManager.PlayButtonSE();
        Answer(true);
    }

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        Answer(false);
    }

    /// <summary>Closes without a sound and answers.</summary>
    protected void Answer(bool yes)
    {
        base.Close();
        onOkCancel?.Invoke(yes);
    }

    /// <summary>The warning, the box to tick and the two answers.</summary>
    protected static void Build(Node root, AccountClearStep step, string title, string message, string check, Action<bool> onCheck)
    {
        var panel = root.Dialog(680, 460, title);
        var room = panel.MessageRoom();
        panel.Label("txtMessage", message).Stretch(room with { Bottom = room.Bottom + 70 });
        step.tglCheck = panel.Check("tglCheck", check, onCheck).At(Place.Bottom, 0, room.Bottom + 10);
        var ok = panel.Button("btnOK", "削除する", step.OnOK);
        panel.Footer(ok, panel.Button("btnCancel", "キャンセル", step.OnCancel, Theme.Secondary));
        step.btnOK = ok;
    }
}
