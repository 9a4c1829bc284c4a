using Engine.Core;
using Engine.Drawing;

/// <summary>A draw button of the gacha panel: its caption, cost, the paid mark and two badges.</summary>
public sealed class GachaButton : Component
{
    public Node? imgOmake;
    public Node? imgAttention;
    public Text? txtCost;
    public Node? imgPaid;

    public void Initialize()
    {
        imgOmake?.SetActive(false);
        imgAttention?.SetActive(false);
        imgPaid?.SetActive(false);
        txtCost?.Content = "";
    }

    public void SetGachaButton(bool isPaid, string cost, bool isOmake, bool isAttention)
    {
        Initialize();
        imgOmake?.SetActive(isOmake);
        imgAttention?.SetActive(isAttention);
        txtCost?.Content = cost;
        imgPaid?.SetActive(isPaid);
    }

    public static GachaButton Build(Node parent, string name, string caption, Action onClick)
    {
        var button = parent.Button(name, "", onClick, Theme.Primary.Sized(260, 124)).Node;
        var face = button.AddComponent<GachaButton>();
        var column = button.Column("column", 4, padding: new Engine.UI.RectPadding(10, 10, 8, 10)).Stretch();
        column.Label("txtCaption", caption, Theme.OnDark.Sized(26)).Height(58);
        var cost = column.Panel("cost", Theme.Well).Height(44);
        cost.Picture("imgUnit", CardArt.ItemIcon(PackShopElement.CoinItemId)).At(Place.Left, 8, 0).Size(34, 34);
        face.txtCost = cost.Label("txtCost", "", Theme.Count).Stretch(new Engine.UI.RectPadding(46, 10, 2, 2)).OneLine();
        face.imgPaid = button.Panel("imgPaid", Theme.Dark.Tinted(Theme.Pink)).At(Place.TopLeft, -6, 10).Size(64, 28)
            .With(p => p.Label("txtPaid", "有償", Theme.OnDark.Sized(16)).Stretch()).Hidden();
        face.imgOmake = button.Panel("imgOmake", Theme.Ribbon).At(Place.TopRight, 6, 10).Size(70, 28)
            .With(p => p.Label("txtOmake", "おまけ", Theme.OnDark.Sized(16)).Stretch()).Hidden();
        face.imgAttention = button.Panel("imgAttention", Theme.Dark.Tinted(Theme.Gold)).At(Place.TopRight, 6, -22).Size(52, 28)
            .With(p => p.Label("txtAttention", "!", Theme.OnDark.Sized(18)).Stretch()).Hidden();
        return face;
    }
}
