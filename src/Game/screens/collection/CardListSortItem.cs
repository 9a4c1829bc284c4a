using Engine.Core;
using Engine.Drawing;

/// <summary>One key of the sort chooser: its text and the mark of the key in use.</summary>
public class CardListSortItem : Component
{
    public delegate void OnSelect(int index);

    public Text? txtCondition;
    public Node? imgSelect;
    public int index;
    public OnSelect? onSelect;

    public void SetItemData(string condition, bool isActive, int index, OnSelect? onSelect)
    {
        if (txtCondition != null) txtCondition.Content = condition;
        this.index = index;
        this.onSelect = onSelect;
        imgSelect?.SetActive(isActive);
    }

    public void OnSort()
    {
        IUISound.Current.PlayButtonSE();
        onSelect?.Invoke(index);
    }

    public static void Build(Node row)
    {
        var item = row.AddComponent<CardListSortItem>();
        row.Size(400, 64);
        var button = row.Button("btnSort", "", item.OnSort, Theme.Secondary.Sized(400, 64)).Stretch();
        item.txtCondition = button.Node.Find("label")?.GetComponent<Text>();
        item.imgSelect = row.Picture("imgSelect", CardArt.Star()).At(Place.Left, Theme.Margin, 0).Size(32, 32).Node;
    }
}
