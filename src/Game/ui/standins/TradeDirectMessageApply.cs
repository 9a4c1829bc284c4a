/// <summary>A trade offer by direct message. A stand-in until its screen is built: it records how it was opened.</summary>
public class TradeDirectMessageApply : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<TradeDirectMessageApply>(StandInPopup.Titled<TradeDirectMessageApply>("トレード申請"), PopupLayer.Base, m => m.ShowTradeDirectMessageApply());

    public void ShowTradeDirectMessageApply() => Opened(nameof(ShowTradeDirectMessageApply), null);
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class TradeDirectMessageApplyOpener
{
    public static void ShowTradeDirectMessageApply(this MenuPopup menu) => menu.Open<TradeDirectMessageApply>()?.ShowTradeDirectMessageApply();
}
