/*
 * Adds three id strings to the common keys exactly as given, without splitting or checking them;
 * the reply needs only the inherited Parse.
 */
namespace quorvane.protocol;

/// <summary>"receiveMissionReward": receives mission rewards.</summary>
public class ReceiveMissionReward : Protocol
{
    public ReceiveMissionReward() : base("receiveMissionReward") { }

    public bool Create(string missionSeqs, string missionIds, string eventMissionIds) => MessageSteps.Keys(this, r => r.SetField("missionSeqs", missionSeqs).SetField("missionIds", missionIds).SetField("eventMissionIds", eventMissionIds));
}
