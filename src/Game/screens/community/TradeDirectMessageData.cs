/// <summary>One trade message of the list: a direct message with its trade status.</summary>
public class TradeDirectMessageData : DirectMessageData
{
    /// <summary>0 a message, 1 trade concluded, 2 trade confirmation, 3 trade cancelled.</summary>
    public int status;
}
