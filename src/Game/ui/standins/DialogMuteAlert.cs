/// <summary>The notice that the mute list is full. A stand-in until its screen is built: it records how it was opened.</summary>
public class DialogMuteAlert : StandInPopup
{
    public void ShowDialogMuteAlert(string alertMessage) => Opened(nameof(ShowDialogMuteAlert), null, alertMessage);
}
