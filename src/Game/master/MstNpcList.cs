using quorvane;

/// <summary>The computer-controlled players; registered and cached, read by nothing.</summary>
public class MstNpcList : MasterTable<MstNpc>
{
    public MstNpcList() : base("mstNpcList", MasterJsonContext.Default.ListMstNpc) { }

    public MstNpc? FindById(int npcPlayer) => Find(x => x.npcPlayer == npcPlayer);
}
