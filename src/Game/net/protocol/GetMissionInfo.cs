namespace quorvane.protocol;

/// <summary>"getMissionInfo": the event missions, sent at the reply's root as a table of their own.</summary>
public class GetMissionInfo : Protocol
{
    /// <summary>Which missions to ask for.</summary>
    public enum MissionGetType
    {
        type_all = 1,
    }

    /// <summary>Apart from the mission table of the master data.</summary>
    public MstMissionList? mstMissionEventList;

    public GetMissionInfo() : base("getMissionInfo") { }

    public bool Create(MissionGetType type) => MessageSteps.Keys(this, r => r.SetField("type", (int)type));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        if (root!.GetField("mstMissionEventList") is not { } rows) return;
        mstMissionEventList = new MstMissionList();
        mstMissionEventList.Load(rows.ToString());
    });
}
