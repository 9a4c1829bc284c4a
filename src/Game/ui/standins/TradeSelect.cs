/// <summary>The chooser of trade items. A stand-in until its screen is built: it records how it was opened.</summary>
public class TradeSelect : StandInPopup
{
    public delegate void OnTrade(List<TradeItemData> tradeItemDatas);

    public void ShowTradeSelect(List<TradeItemData> tradeItemDatas, OnTrade? onTrade) => Opened(nameof(ShowTradeSelect), null, tradeItemDatas, onTrade);
}
