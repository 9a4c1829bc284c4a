/// <summary>The talk board's terms. A stand-in until its screen is built: it records how it was opened.</summary>
public class DialogTermsTalk : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogTermsTalk>(StandInPopup.Titled<DialogTermsTalk>("トーク利用規約"), PopupLayer.Base, m => m.ShowDialogTalkKiyaku(null));

    public void ShowDialogTermsTalk(MenuPopup.OnOkCancelDelegate? onOkCancelDelegate) =>
        Opened(nameof(ShowDialogTermsTalk), () => onOkCancelDelegate?.Invoke(false));
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class DialogTermsTalkOpener
{
    public static void ShowDialogTalkKiyaku(this MenuPopup menu, MenuPopup.OnOkCancelDelegate? onOkCancelDelegate) => menu.Open<DialogTermsTalk>()?.ShowDialogTermsTalk(onOkCancelDelegate);
}
