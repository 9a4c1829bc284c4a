namespace quorvane.protocol;

/// <summary>"distEventReward": hands out the event rewards due at login.</summary>
public class DistEventReward : Protocol
{
    public DistEventReward() : base("distEventReward") { }
}
