using quorvane.protocol;

/// <summary>The tab of received entries: one page, never paged, nothing to receive.</summary>
public class PresentBoxHistory : PresentBoxViewBase
{
    public override void ShowPresentBoxView()
    {
        txtNothing?.SetActive(rows <= 0);
        presentListType = GetPresentBox.PresentListType.presentListType_history;
        UpdatePageList();
        Node.SetActive(true);
    }

    public override void UpdatePageList() => Rebuild();
}
