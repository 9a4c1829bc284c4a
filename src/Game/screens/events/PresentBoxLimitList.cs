using quorvane.protocol;

/// <summary>The tab of entries with a receive deadline.</summary>
public class PresentBoxLimitList : PresentBoxViewBase
{
    public override void ShowPresentBoxView() => ShowReceivableView(GetPresentBox.PresentListType.presentListType_limit);

    public override void UpdatePageList() => RefillInPlace();
}
