using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>One ticket of an item list: its icon, name and count, and the marker while it is chosen.</summary>
public class ItemSelectItem : Component
{
    public delegate void OnClickItem(long itemId);

    public sealed class Select
    {
        public Image? img;
        public Text? txtName;
        public Text? txtNum;
    }

    public sealed class SelectedCheck
    {
        public Node? selected;
        public Node? check;

        public bool IsShown => selected?.ActiveSelf ?? check?.ActiveSelf ?? false;

        public void Show(bool shown)
        {
            selected?.SetActive(shown);
            check?.SetActive(shown);
        }
    }

    public const string folderIconItemPath = ItemPicture.folderIconItemPath;

    public Select active = new();
    public SelectedCheck selectedCheck = new();
    public long itemId;
    public int num;
    public OnClickItem? onClickItem;

    public void SetData(long itemId, int num, OnClickItem? onClickItem)
    {
        this.itemId = itemId;
        this.num = num;
        this.onClickItem = onClickItem;
        selectedCheck.Show(false);
        if (active.img != null)
        {
            ItemPicture.Show(active.img, itemId);
            // A ticket used up stays in the list, faded, and cannot be chosen.
            if (num <= 0) active.img.Color = active.img.Color.WithAlpha(0.35f);
        }
        if (MasterData.Instance.mstItemList.FindById((int)itemId) is { } item)
        {
            active.txtName?.Content = item.itemName ?? "";
            active.txtNum?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", num);
        }
    }

    public void OnClick()
    {
        if (num <= 0) return;
        IUISound.Current.PlayButtonSE();
        onClickItem?.Invoke(itemId);
    }

    /// <summary>A framed card: the icon over the name, the count in its corner, the marker ring and tick on top.</summary>
    public static void Build(Node node)
    {
        var face = node.Size(150, 146).Framed(Theme.Well).GetComponent<Image>()!;
        face.RaycastTarget = true;
        var selected = node.Panel("selected", Theme.Dialog.Tinted(Theme.Gold)).Stretch(-4).Hidden();
        var img = node.Picture("img").At(Place.Top, 0, -10).Size(80, 80);
        var name = node.Label("txtName", "", Theme.Small.Sized(18)).Band(Place.Bottom, 40, 4, 6);
        var count = node.Panel("count", Theme.Dark).At(Place.TopRight, -6, -6).Size(56, 34);
        var num = count.Label("txtNum", "", Theme.OnDark.Sized(20)).Stretch();
        var check = node.Panel("check", Theme.Ribbon).At(Place.TopLeft, -6, 6).Size(72, 34).Hidden();
        check.Label("txtCheck", "選択", Theme.OnDark.Sized(18)).Stretch();
        var entry = node.AddComponent<ItemSelectItem>(i =>
        {
            i.active = new Select { img = img, txtName = name, txtNum = num };
            i.selectedCheck = new SelectedCheck { selected = selected, check = check };
        });
        node.AddComponent<Engine.UI.Button>(b => b.TargetGraphic = face).OnClick.AddListener(entry.OnClick);
    }
}
