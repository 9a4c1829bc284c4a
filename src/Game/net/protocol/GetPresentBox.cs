/*
 * Requests a page of one present list and unpacks it through PresentPage.Read.
 */
namespace quorvane.protocol;

/// <summary>"getPresentBox": one page of the present box.</summary>
public class GetPresentBox : Protocol
{
    /// <summary>The present-box lists.</summary>
    public enum PresentListType
    {
        presentListType_limit = 1,
        presentListType_noLimit = 2,
        presentListType_history = 3,
    }

    public int rows;
    public int from;
    public int to;
    public PresentDataList? presentDatas;

    public GetPresentBox() : base("getPresentBox") { }

    public bool Create(PresentListType presentListType, int page) => MessageSteps.Keys(this, r => r.SetField("listType", (int)presentListType).SetField("page", page));

    /// <summary>
    /// The current presents go in as an argument, and the four fields are assigned only after Read
    /// returns, so an exception in it leaves the page and its numbers unchanged together.
    /// </summary>
    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
        (rows, from, to, presentDatas) = PresentPage.Read(joResult, presentDatas));
}
