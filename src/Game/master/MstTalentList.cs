using quorvane;

/// <summary>The talents; registered and cached, read by nothing.</summary>
public class MstTalentList : MasterTable<MstTalent>
{
    public MstTalentList() : base("mstTalentList", MasterJsonContext.Default.ListMstTalent) { }

    public MstTalent? FindById(int talentId) => Find(x => x.talentId == talentId);
}
