namespace quorvane.protocol;

/// <summary>"getMuteList": the mute list.</summary>
public class GetMuteList : Protocol
{
    public GetMuteList() : base("getMuteList") { }
}
