namespace quorvane.protocol;

/// <summary>"sendTalkResponse": replies on the talk board.</summary>
public class SendTalkResponse : Protocol
{
    public SendTalkResponse() : base("sendTalkResponse") { }
}
