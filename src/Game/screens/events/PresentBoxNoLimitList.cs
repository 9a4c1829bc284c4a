using quorvane.protocol;

/// <summary>The tab of entries without a receive deadline.</summary>
public class PresentBoxNoLimitList : PresentBoxViewBase
{
    public override void ShowPresentBoxView() => ShowReceivableView(GetPresentBox.PresentListType.presentListType_noLimit);

    public override void UpdatePageList() => RefillInPlace();
}
