/// <summary>What the member carousel shares with its cells: the selection and the cells' tap callback.</summary>
public class CommonMemberContext
{
    public int selectIndex = -1;
    public MstIdolMember? mstIdolMember;
    public Action<int>? OnSelectMember;
    public Action<MstIdolMember?>? OnTapMember;
}
