using System.Globalization;
using Engine.Core;
using Engine.Drawing;

/// <summary>A uni-coin product: its paid coins, and its free bonus coins when it has some.</summary>
public sealed class ShopUniCoinItemElement : ShopItemElementBase
{
    public Text? txtPaidCount;
    public Text? txtFreeCount;
    public Node? imgFree;

    public override void SetOtherData()
    {
        imgFree?.SetActive(false);
        if (item == null) return;
        txtPaidCount?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", item.paid);
        if (item.free <= 0) return;
        imgFree?.SetActive(true);
        txtFreeCount?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", item.free);
    }

    /// <summary>The paid count on a chip at the picture's foot, the free bonus on a pink chip beside it.</summary>
    protected override void BuildOther(Node well, Node column)
    {
        var paid = well.Panel("paid", Theme.Dark).At(Place.BottomLeft, 6, 6).Size(100, 34);
        txtPaidCount = paid.Label("txtPaidCount", "", Theme.OnDark.Sized(22)).Stretch().OneLine();
        var free = well.Panel("imgFree", Theme.Dark.Tinted(Theme.Pink)).At(Place.BottomRight, -6, 6).Size(110, 34);
        free.Label("caption", "+無償", Theme.OnDark.Sized(16)).At(Place.Left, 4, 0).Size(48, 30);
        txtFreeCount = free.Label("txtFreeCount", "", Theme.OnDark.Sized(22)).Stretch(new Engine.UI.RectPadding(50, 4, 2, 2)).OneLine();
        imgFree = free;
        imgFree.SetActive(false);
    }

    public static Template Template() => new(nameof(ShopUniCoinItemElement), root => Build(root, root.AddComponent<ShopUniCoinItemElement>()));
}
