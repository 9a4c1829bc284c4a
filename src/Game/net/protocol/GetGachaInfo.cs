/*
 * Loads a member's ticket count, remaining count and gacha groups from the top level of the reply,
 * not from joResult. The counts are overwritten by each accepted reply, with 0 for a missing key,
 * while the group list survives a reply without one.
 */
namespace quorvane.protocol;

/// <summary>"getGachaInfo": the gacha state of a member; read from the reply's root.</summary>
public class GetGachaInfo : Protocol
{
    public int cardGachaTicketCnt;
    public int memberId;
    public int remainCnt;
    public MstGachaGroupList? mstGachaGroupList;

    public GetGachaInfo() : base("getGachaInfo") { }

    public bool Create(int memberId) => MessageSteps.Keys(this, r => r.SetField("memberId", memberId));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        cardGachaTicketCnt = root!.GetInt("cardGachaTicketCnt", 0);
        memberId = root.GetInt("memberId", 0);
        remainCnt = root.GetInt("remainCnt", 0);
        mstGachaGroupList = MessageSteps.List<MstGachaGroupList>(root, "masterDataInfo") ?? mstGachaGroupList;
    });
}
