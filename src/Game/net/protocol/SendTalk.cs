namespace quorvane.protocol;

/// <summary>"sendTalk": posts on the talk board.</summary>
public class SendTalk : Protocol
{
    public SendTalk() : base("sendTalk") { }
}
