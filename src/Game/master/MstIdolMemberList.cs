using quorvane;

/// <summary>The members of the three teams.</summary>
public class MstIdolMemberList : MasterTable<MstIdolMember>
{
    public MstIdolMemberList() : base("mstIdolMemberList", MasterJsonContext.Default.ListMstIdolMember) { }

    public MstIdolMember? FindById(int memberId) => Find(x => x.memberId == memberId);
}
