using Engine.Core;
using Engine.Drawing;

/// <summary>The picker cells' chosen marks: the dark cover and the numbered check, and the tap over the whole cell.</summary>
public static class TradeSelectMarks
{
    public static void Show(Node? dark, Node? check, Text? count, bool active, int number)
    {
        dark?.SetActive(active);
        check?.SetActive(active);
        if (count == null) return;
        count.Node.SetActive(active);
        count.Content = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static (Node Dark, Node Check, Text Count) Build(Node cell, Action onTap)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var dark = cell.Picture("imgDark", null, Theme.Dim).Stretch(2).Node;
        var check = cell.Picture("imgCheck", CardArt.Badge()).At(Place.TopRight, 2, 2).Size(44, 44).Node;
        var count = cell.Label("txtCount", "", Theme.OnDark.Sized(22) with { Bold = true }).At(Place.TopRight, 2, 2).Size(44, 44).OneLine();
        // Over the face, which would take the touch itself.
        cell.Picture("btnSelect", null, Color.Clear).Interactive().Stretch().Node.AddComponent<Engine.UI.Button>().OnClick.AddListener(onTap);
        return (dark, check, count);
    }
}
