using Engine.Core;
using Engine.Drawing;
using UiButton = Engine.UI.Button;

/// <summary>
/// The parts of a pager the kit's <see cref="ListWords.Pager"/> lays out: previous and next, a row of page-number
/// labels and an optional text beside them (a count). A screen's own page view keeps its page numbers and calls
/// <see cref="ShowPage"/> and <see cref="Clear"/>; the label arithmetic is <see cref="PageNumbers"/>.
/// </summary>
public sealed class Pager
{
    public Pager(Node node, UiButton btnPrev, UiButton btnNext, IReadOnlyList<Text> txtPageNos, Text? txtCount)
    {
        this.node = node;
        this.btnPrev = btnPrev;
        this.btnNext = btnNext;
        this.txtPageNos = txtPageNos;
        this.txtCount = txtCount;
    }

    public readonly Node node;
    public readonly UiButton btnPrev;
    public readonly UiButton btnNext;
    public readonly IReadOnlyList<Text> txtPageNos;

    /// <summary>The text beside the numbers, when the word was asked for one.</summary>
    public readonly Text? txtCount;

    /// <summary>The labels around <paramref name="activePageNo"/>, previous and next usable where a page is, the pager shown.</summary>
    public void ShowPage(int activePageNo, int maxPageCount)
    {
        for (int j = 0; j < txtPageNos.Count; j++)
        {
            txtPageNos[j].Content = PageNumbers.Label(j, txtPageNos.Count, activePageNo, maxPageCount);
        }
        btnPrev.Interactable = PageNumbers.HasPrevious(activePageNo);
        btnNext.Interactable = PageNumbers.HasNext(activePageNo, maxPageCount);
        node.SetActive(true);
    }

    /// <summary>Every label and the count emptied, neither button usable, the pager hidden.</summary>
    public void Clear()
    {
        foreach (var label in txtPageNos) label.Content = "";
        if (txtCount != null) txtCount.Content = "";
        btnPrev.Interactable = false;
        btnNext.Interactable = false;
        node.SetActive(false);
    }
}
