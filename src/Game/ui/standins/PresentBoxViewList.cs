/// <summary>The present box. A stand-in until its screen is built: it records how it was opened.</summary>
public class PresentBoxViewList : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<PresentBoxViewList>(StandInPopup.Titled<PresentBoxViewList>("プレゼントボックス"), PopupLayer.Base, m => m.ShowPresentBox(null));

    public void ShowPresentBoxViewList(MenuPopup.OnOkDelegate? onOkDelegate) =>
        Opened(nameof(ShowPresentBoxViewList), () => onOkDelegate?.Invoke());
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class PresentBoxViewListOpener
{
    public static void ShowPresentBox(this MenuPopup menu, MenuPopup.OnOkDelegate? onOkDelegate) => menu.Open<PresentBoxViewList>()?.ShowPresentBoxViewList(onOkDelegate);
}
