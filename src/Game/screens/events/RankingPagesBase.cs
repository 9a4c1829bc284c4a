using System.Numerics;
using Engine.Core;
using Engine.UI;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// What the event ranking list and the birthday ranking list share: a result's two pages (the top 100 and the
/// rows around the player) on recycling lists, the page toggles, the self page scrolled to the player's row, and
/// the return and close buttons.
/// </summary>
public abstract class RankingPagesBase : AbstractPopup
{
    public const int PageTop100 = 0;
    public const int PageSelf = 1;

    public Node?[] pageNodes = new Node?[2];
    public ScrollRect?[] scrolls = new ScrollRect?[2];
    public RecyclingList?[] lists = new RecyclingList?[2];
    public Toggle? tglTop100;
    public Toggle? tglSelf;
    public Node? nothing;
    public GetRanking.RankingResult? rankingResult;
    public int myRankingCount;

    /// <summary>The rows of each page, in list order.</summary>
    public List<EventRanking>[] rows = [[], []];

    /// <summary>Every page hidden, their rows gone, the empty mark hidden.</summary>
    protected void ResetPages()
    {
        myRankingCount = 0;
        foreach (var page in pageNodes) page?.SetActive(false);
        foreach (var list in rows) list.Clear();
        foreach (var list in lists) list?.SetCount(0);
        nothing?.SetActive(false);
    }

    /// <summary>The result's rows on both pages; the player's position on the self page is kept for its scroll.</summary>
    protected void SetRows(GetRanking.RankingResult result)
    {
        if (result.rankingTop100List is { } top)
        {
            rows[PageTop100].AddRange(top);
        }
        if (result.rankingMyselfList is { Count: > 0 } self)
        {
            rows[PageSelf].AddRange(self);
            myRankingCount = Math.Max(0, rows[PageSelf].FindIndex(r => r.isSelf));
        }
        tglTop100?.SetIsOnWithoutNotify(true);
        ShowRanking(PageTop100);
        lists[PageTop100]?.SetCount(rows[PageTop100].Count);
    }

    public void ShowRanking(int page)
    {
        for (int i = 0; i < pageNodes.Length; i++) pageNodes[i]?.SetActive(i == page);
        nothing?.SetActive(false);
        if (page != PageSelf) return;
        int n = rows[PageSelf].Count;
        lists[PageSelf]?.SetCount(n);
        if (n > 0) StartRoutine(ScrollToSelf(1f - (float)myRankingCount / n));
        else nothing?.SetActive(true);
    }

    /// <summary>Where the self page is scrolled to once its content has its size (in the frame's layout pass).</summary>
    public float selfScrollPosition = 1f;

    private IEnumerator<object?> ScrollToSelf(float position)
    {
        selfScrollPosition = position;
        yield return null;
        scrolls[PageSelf]?.VerticalNormalizedPosition = position;
    }

    public void OnClickedTop100(bool isOn) => OnPage(isOn, PageTop100);

    public void OnClickedSelf(bool isOn) => OnPage(isOn, PageSelf);

    private void OnPage(bool isOn, int page)
    {
        if (!isOn) return;
        audioManager.PlayButtonSE();
        ShowRanking(page);
    }

    public void OnReturn()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        menuPopup?.CloseAll();
    }

    /// <summary>Fills one visible row of a page.</summary>
    protected abstract void FillRow(int page, EventRanking row, Node cell);

    private void OnVisible(int page, ListItemContent item)
    {
        if (item.index < 0 || item.index >= rows[page].Count) return;
        FillRow(page, rows[page][item.index], item.Node);
    }

    /// <summary>The two page toggles, added to <paramref name="parent"/> (a row).</summary>
    protected static void PageToggles(Node parent, RankingPagesBase popup)
    {
        var group = parent.AddComponent<ToggleGroup>();
        // On from the start before its callback is bound: the group's first choice plays no sound.
        popup.tglTop100 = parent.Toggle("tglTop100", "TOP100", null, group).Width(200);
        popup.tglTop100.IsOn = true;
        popup.tglTop100.OnValueChanged.AddListener(popup.OnClickedTop100);
        popup.tglSelf = parent.Toggle("tglSelf", "自分の順位", popup.OnClickedSelf, group).Width(200);
    }

    /// <summary>The two pages in one sunken well, each a recycling list of rows built by <paramref name="buildRow"/>.</summary>
    protected static void Pages(Node well, RankingPagesBase popup, Action<Node> buildRow, float rowWidth)
    {
        for (int page = 0; page < 2; page++)
        {
            int shown = page;
            var node = well.Box(page == PageTop100 ? "pageTop100" : "pageSelf").Stretch(8);
            var list = node.RecyclingList("scroll", new Vector2(rowWidth, RankingRowBase.Height), 1, new Vector2(6, 8), buildRow,
                (item, complete) =>
                {
                    popup.OnVisible(shown, item);
                    complete();
                });
            popup.pageNodes[page] = node.Hidden();
            popup.lists[page] = list;
            popup.scrolls[page] = list.scroll;
        }
    }

    /// <summary>The return button in the panel's footer and the round close in its corner.</summary>
    protected static UiButton Exits(Node panel, RankingPagesBase popup)
    {
        var back = panel.Button("btnReturn", "戻る", popup.OnReturn, Theme.Secondary);
        panel.Footer(back);
        panel.CornerClose(popup.OnClose);
        return back;
    }
}
