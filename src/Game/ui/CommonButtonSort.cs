using Engine.Core;
using Engine.Drawing;

/// <summary>The sort-order button of card lists: "昇順" or "降順" with its arrow, and a badge while a filter is on.</summary>
public class CommonButtonSort : Component
{
    public enum SortType
    {
        Ascending = 0,
        Descending = 1,
    }

    public string[] sortTypes = ["昇順", "降順"];
    public string[] sortArrows = ["↑", "↓"];
    public Text? txtSort;
    public Text? txtArrow;
    public Node? imgNarrowDownBudge;

    public SortType sortType { get; set; }

    public void Initialize()
    {
        SetSortType(SortType.Descending);
        ActivNarrowDownBudge(false);
    }

    public void SetSortType(SortType sortType)
    {
        this.sortType = sortType;
        if (txtSort is not null) txtSort.Content = sortTypes[(int)sortType];
        if (txtArrow is not null) txtArrow.Content = sortArrows[(int)sortType];
    }

    public void ActivNarrowDownBudge(bool active) => imgNarrowDownBudge?.SetActive(active);

    /// <summary>The button (a secondary kit button, 180 x 64 units) with the label, arrow and badge; the list screen binds its press.</summary>
    public static CommonButtonSort Create(Node parent, string name = "CommonButtonSort")
    {
        var button = parent.Button(name, "", style: Theme.Secondary).Size(180, 64);
        var root = button.Node;
        root.Find("label")?.Destroy();
        var sort = root.AddComponent<CommonButtonSort>();
        sort.txtSort = root.Label("txtSort", "", Theme.Body with { Bold = true }).At(Place.Center, -14, 2).Size(110, 40);
        sort.txtArrow = root.Label("txtArrow", "", Theme.Emphasis).At(Place.Right, -14, 2).Size(40, 40);
        sort.imgNarrowDownBudge = root.Picture("imgNarrowDownBudge", CardArt.Badge()).At(Place.TopRight, 6, 6).Size(24, 24).Node;
        sort.Initialize();
        return sort;
    }
}
