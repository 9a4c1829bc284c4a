using quorvane;
using quorvane.protocol;

/// <summary>The services' view of the player: the indicator and the popup manager of whichever scene is running.</summary>
public sealed class PopupServiceUI : IServiceUI
{
    public void ShowBusy(float delay) => Indicator.Instance?.Show(delay);

    public void ShowBusyWithCancel(float delay, Action onCancel)
    {
        ArgumentNullException.ThrowIfNull(onCancel);
        Indicator.Instance?.ShowWithCancel(delay, () => onCancel());
    }

    public void SetBusyCancelInteractable(bool interactable) => Indicator.Instance?.CancelButtonInteractable(interactable);

    public void HideBusy() => Indicator.Instance?.Hide();

    public void ShowApiError(ClientBase.RESULTTYPE result, Protocol protocol) => ServerCall.ShowError(result, protocol);

    public bool ShowMessage(string text, Action? onOk)
    {
        if (MenuPopup.Instance is not { dialogOKMini: not null } menu) return false;
        menu.ShowDialogOKMini(text, onOk == null ? null : () => onOk(), false);
        return true;
    }
}
