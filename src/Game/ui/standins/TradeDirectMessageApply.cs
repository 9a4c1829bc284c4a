/// <summary>A trade offer by direct message. A stand-in until its screen is built: it records how it was opened.</summary>
public class TradeDirectMessageApply : StandInPopup
{
    public void ShowTradeDirectMessageApply() => Opened(nameof(ShowTradeDirectMessageApply), null);
}
