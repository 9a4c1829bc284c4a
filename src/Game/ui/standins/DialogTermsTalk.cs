/// <summary>The talk board's terms. A stand-in until its screen is built: it records how it was opened.</summary>
public class DialogTermsTalk : StandInPopup
{
    public void ShowDialogTermsTalk(MenuPopup.OnOkCancelDelegate? onOkCancelDelegate) =>
        Opened(nameof(ShowDialogTermsTalk), () => onOkCancelDelegate?.Invoke(false));
}
