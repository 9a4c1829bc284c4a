using Engine.Core;
using Engine.Drawing;
using UiButton = Engine.UI.Button;

/// <summary>
/// A screen's page view over the kit's <see cref="Pager"/>: its parts under the names the screens use, the
/// active page and the page count; screens derive their own page view from it.
/// </summary>
public abstract class PageView
{
    protected PageView(Pager pager)
    {
        ArgumentNullException.ThrowIfNull(pager);
        this.pager = pager;
        node = pager.node;
        btnPrev = pager.btnPrev;
        btnNext = pager.btnNext;
        txtPageNos = pager.txtPageNos;
    }

    private readonly Pager pager;
    public readonly Node node;
    public readonly UiButton btnPrev;
    public readonly UiButton btnNext;
    public readonly IReadOnlyList<Text> txtPageNos;
    public int activePageNo;
    public int maxPageCount;

    /// <summary>The labels around the page, previous and next where there is a page to go to; the pager shows.</summary>
    public void ChangePageNo(int activePageNo)
    {
        this.activePageNo = activePageNo;
        pager.ShowPage(activePageNo, maxPageCount);
    }

    /// <summary>Every label and the count emptied, neither button usable, the pager hidden.</summary>
    public void Reset()
    {
        activePageNo = 0;
        pager.Clear();
    }
}
