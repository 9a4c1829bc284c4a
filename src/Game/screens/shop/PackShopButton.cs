using Engine.Core;
using Engine.Drawing;

/// <summary>One purchase button of the pack panel: its title, the unit icon and cost, the paid mark and two badges.</summary>
public sealed class PackShopButton : Component
{
    public Node? imgOmake;
    public Node? imgLR;
    public Text? txtTitle;
    public Text? txtCost;
    public Image? imgUnit;
    public Node? imgPaid;

    public void Initialize()
    {
        imgOmake?.SetActive(false);
        imgLR?.SetActive(false);
        imgUnit?.Node.SetActive(false);
        imgPaid?.SetActive(false);
        txtTitle?.Content = "";
        txtCost?.Content = "";
    }

    public void SetPackShopButton(Sprite? spUnit, bool isPaid, string title, string cost, bool isOmake, bool isLR)
    {
        Initialize();
        imgOmake?.SetActive(isOmake);
        imgLR?.SetActive(isLR);
        txtTitle?.Content = title;
        txtCost?.Content = cost;
        if (imgUnit != null)
        {
            imgUnit.Sprite = spUnit;
            imgUnit.Node.SetActive(true);
        }
        imgPaid?.SetActive(isPaid);
    }

    /// <summary>The button: the title over a well with the unit icon and the cost, the paid mark and badges on its corners.</summary>
    public static PackShopButton Build(Node parent, string name, string title, Action onClick)
    {
        var f = Face(parent, name, title, onClick, 220, "imgLR", "LR");
        return f.Button.AddComponent<PackShopButton>(b =>
            (b.txtTitle, b.txtCost, b.imgUnit, b.imgPaid, b.imgOmake, b.imgLR) = (f.Title, f.Cost, f.Unit, f.Paid, f.Omake, f.Badge));
    }

    /// <summary>A purchase button's face (the gacha's too): caption, cost well with its unit icon, paid mark, bonus and second badge.</summary>
    internal static (Node Button, Text Title, Text Cost, Image Unit, Node Paid, Node Omake, Node Badge) Face(Node parent, string name, string caption, Action onClick, float width, string badgeName, string badge)
    {
        var button = parent.Button(name, "", onClick, Theme.Primary.Sized(width, 124)).Node;
        var column = button.Column("column", 4, padding: new Engine.UI.RectPadding(10, 10, 8, 10)).Stretch();
        var title = column.Label("txtTitle", caption, Theme.OnDark.Sized(22)).Height(58);
        var cost = column.Panel("cost", Theme.Well).Height(44);
        var unit = cost.Picture("imgUnit", CardArt.ItemIcon(PackShopElement.CoinItemId)).At(Place.Left, 8, 0).Size(34, 34);
        var txtCost = cost.Label("txtCost", "", Theme.Count).Stretch(new Engine.UI.RectPadding(46, 10, 2, 2)).OneLine();
        var paid = Tag(button, "imgPaid", "有償", Theme.Dark.Tinted(Theme.Pink)).At(Place.TopLeft, -6, 10).Size(64, 28);
        var omake = Tag(button, "imgOmake", "おまけ", Theme.Ribbon).At(Place.TopRight, 6, 10).Size(70, 28);
        var second = Tag(button, badgeName, badge, Theme.Dark.Tinted(Theme.Gold)).At(Place.TopRight, 6, -22).Size(52, 28);
        return (button, title, txtCost, unit, paid, omake, second);
    }

    private static Node Tag(Node button, string name, string caption, PanelStyle style) =>
        button.Panel(name, style).With(p => p.Label("txt", caption, Theme.OnDark.Sized(16)).Stretch()).Hidden();
}
