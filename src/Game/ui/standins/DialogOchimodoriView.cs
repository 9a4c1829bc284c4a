/// <summary>The offer to rejoin a match; returned unfilled by its opener. A stand-in until its screen is built: it records how it was opened.</summary>
public class DialogOchimodoriView : StandInPopup
{
    public void ShowDialogOchimodoriView(float timeout, MenuPopup.OnOkDelegate? onOkDelegate) =>
        Opened(nameof(ShowDialogOchimodoriView), () => onOkDelegate?.Invoke(), timeout);
}
