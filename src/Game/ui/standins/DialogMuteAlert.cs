/// <summary>The notice that the mute list is full. A stand-in until its screen is built: it records how it was opened.</summary>
public class DialogMuteAlert : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogMuteAlert>(StandInPopup.Titled<DialogMuteAlert>("お知らせ"), PopupLayer.Base, m => m.ShowDialogMuteAlert(""));

    public void ShowDialogMuteAlert(string alertMessage) => Opened(nameof(ShowDialogMuteAlert), null, alertMessage);
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class DialogMuteAlertOpener
{
    public static void ShowDialogMuteAlert(this MenuPopup menu, string alertMessage) => menu.Open<DialogMuteAlert>()?.ShowDialogMuteAlert(alertMessage);
}
