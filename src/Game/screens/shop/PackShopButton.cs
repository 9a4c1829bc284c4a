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
        var button = parent.Button(name, "", onClick, Theme.Primary.Sized(220, 124)).Node;
        var face = button.AddComponent<PackShopButton>();
        var column = button.Column("column", 4, padding: new Engine.UI.RectPadding(10, 10, 8, 10)).Stretch();
        face.txtTitle = column.Label("txtTitle", title, Theme.OnDark.Sized(22)).Height(58);
        var cost = column.Panel("cost", Theme.Well).Height(44);
        face.imgUnit = cost.Picture("imgUnit", CardArt.ItemIcon(PackShopElement.CoinItemId)).At(Place.Left, 8, 0).Size(34, 34);
        face.txtCost = cost.Label("txtCost", "", Theme.Count).Stretch(new Engine.UI.RectPadding(46, 10, 2, 2)).OneLine();
        face.imgPaid = button.Panel("imgPaid", Theme.Dark.Tinted(Theme.Pink)).At(Place.TopLeft, -6, 10).Size(64, 28)
            .With(p => p.Label("txtPaid", "有償", Theme.OnDark.Sized(16)).Stretch()).Hidden();
        face.imgOmake = button.Panel("imgOmake", Theme.Ribbon).At(Place.TopRight, 6, 10).Size(70, 28)
            .With(p => p.Label("txtOmake", "おまけ", Theme.OnDark.Sized(16)).Stretch()).Hidden();
        face.imgLR = button.Panel("imgLR", Theme.Dark.Tinted(Theme.Gold)).At(Place.TopRight, 6, -22).Size(52, 28)
            .With(p => p.Label("txtLR", "LR", Theme.OnDark.Sized(16)).Stretch()).Hidden();
        return face;
    }
}
