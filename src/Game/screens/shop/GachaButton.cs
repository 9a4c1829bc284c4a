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
        var f = PackShopButton.Face(parent, name, caption, onClick, 260, "imgAttention", "!");
        f.Unit.Node.SetActive(true);
        return f.Button.AddComponent<GachaButton>(b => (b.txtCost, b.imgPaid, b.imgOmake, b.imgAttention) = (f.Cost, f.Paid, f.Omake, f.Badge));
    }
}
