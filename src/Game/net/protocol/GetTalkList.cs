namespace quorvane.protocol;

/// <summary>"getTalkList": the talk board.</summary>
public class GetTalkList : Protocol
{
    public GetTalkList() : base("getTalkList") { }
}
