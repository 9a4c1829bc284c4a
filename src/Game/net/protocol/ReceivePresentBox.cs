namespace quorvane.protocol;

/// <summary>"receivePresentBox": receives a present; the reply is the page after it.</summary>
public class ReceivePresentBox : Protocol
{
    /// <summary>The present-box lists a present can be received from.</summary>
    public enum PresentListType
    {
        presentListType_limit = 1,
        presentListType_noLimit = 2,
    }

    public int recieveResult;
    public int rows;
    public int from;
    public int to;
    public PresentDataList? presentDatas;

    public ReceivePresentBox() : base("receivePresentBox") { }

    public bool Create(PresentListType presentListType, long presentId) =>
        MessageSteps.Keys(this, r => r.SetField("listType", (int)presentListType).SetField("presentId", presentId));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        recieveResult = joResult.GetInt("recieveResult", 0);
        (rows, from, to, presentDatas) = PresentPage.Read(joResult, presentDatas);
    });
}
