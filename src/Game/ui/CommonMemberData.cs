/// <summary>One entry of the member carousel: its place in the list and the member.</summary>
public class CommonMemberData
{
    public int index;
    public MstIdolMember? mstIdolMember;

    public CommonMemberData()
    {
    }

    public CommonMemberData(int index, MstIdolMember mstIdolMember)
    {
        this.index = index;
        this.mstIdolMember = mstIdolMember;
    }
}
