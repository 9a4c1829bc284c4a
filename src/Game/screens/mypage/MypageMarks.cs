using Engine.Core;
using Engine.Drawing;

/// <summary>The small marks of my page's choosers: "in use" and "new".</summary>
public static class MypageMarks
{
    public static Node InUse(Node cell, string name)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var mark = cell.Panel(name, Theme.Ribbon).At(Place.TopLeft, -4, 8).Size(84, 32);
        mark.Label("txtSetting", "使用中", Theme.OnDark.Sized(18)).Stretch();
        return mark;
    }

    public static Node New(Node cell, string name)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var mark = cell.Picture(name, CardArt.Badge()).At(Place.TopRight, 6, 6).Size(40, 40).Node;
        mark.Label("txtNew", "NEW", Theme.OnDark.Sized(12)).Stretch();
        return mark;
    }
}
