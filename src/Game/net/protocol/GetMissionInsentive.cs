namespace quorvane.protocol;

/// <summary>"getMissionInsentive": (so named on the server) the mission incentives.</summary>
public class GetMissionInsentive : Protocol
{
    public GetMissionInsentive() : base("getMissionInsentive") { }
}
