/// <summary>One mission.</summary>
public class MstMission
{
    /// <summary>
    /// The key that MstMissionList.FindById compares.
    /// </summary>
    public int missionId;
    public string? missionName;
    public string? conditions;
    public int rewardId;
    /// <summary>
    /// Nothing here makes the four flags exclusive: a row can set several or none.
    /// </summary>
    public bool isDaily;
    public bool isWeekly;
    public bool isReguler;
    public bool isEvent;

    /// <summary>
    /// Flags print as True or False.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[missionId {missionId} missionName {missionName} conditions {conditions} rewardId {rewardId} isDaily {isDaily} isWeekly {isWeekly} isReguler {isReguler} isEvent {isEvent}]");
}
