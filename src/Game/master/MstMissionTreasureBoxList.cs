using quorvane;

/// <summary>Mission treasure boxes; never registered, so never loaded or cached.</summary>
public class MstMissionTreasureBoxList : MasterTable<MstMissionTreasureBox>
{
    public MstMissionTreasureBoxList() : base("mstMissionTreasureBoxList", MasterJsonContext.Default.ListMstMissionTreasureBox) { }

    public MstMissionTreasureBox? FindById(int id) => Find(x => x.missionTreasureBoxId == id);
}
