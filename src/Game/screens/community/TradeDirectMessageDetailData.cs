/// <summary>One message of a trade thread: a direct message that may carry items, or a system row of the trade's course.</summary>
public class TradeDirectMessageDetailData : DirectMessageDetailData
{
    public bool isConfirmation;
    public bool isCancel;
    public bool isComplete;
    public bool isApply;
    public List<TradeDirectMessageItemData> tradeDirectMessageItemDatas = [];
    public List<TradeDirectMessageItemData> tradeDirectMessageOtherItemDatas = [];
}
