/// <summary>The chooser of trade items. A stand-in until its screen is built: it records how it was opened.</summary>
public class TradeSelect : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<TradeSelect>(StandInPopup.Titled<TradeSelect>("トレード選択"), PopupLayer.Base, m => m.ShowTradeSelect([], null));

    public delegate void OnTrade(List<TradeItemData> tradeItemDatas);

    public void ShowTradeSelect(List<TradeItemData> tradeItemDatas, OnTrade? onTrade) => Opened(nameof(ShowTradeSelect), null, tradeItemDatas, onTrade);
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class TradeSelectOpener
{
    public static void ShowTradeSelect(this MenuPopup menu, List<TradeItemData> tradeItemDatas, TradeSelect.OnTrade? onTrade) =>
        menu.Open<TradeSelect>()?.ShowTradeSelect(tradeItemDatas, onTrade);
}
