/*
 * Fills and wires one tile of the outfit editor. Build makes the nodes once and connects the
 * tile's click to OnSelect; ShowAvatarChooseOutfitScrollElement then stores a category with its
 * callback and redraws the icon, frame, count and marks from it. A click hands the stored category
 * to the stored callback, so showing another category needs no new click wiring. The worn mark is
 * not derived from the category: it is switched through ActiveSelect after the tile has been
 * shown.
 */
using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>One owned part in a row of the outfit editor: its icon, the worn and new marks and the owned count.</summary>
public class AvatarChooseOutfitScrollElement : Component
{
    public delegate void OnSelectAvatar(AvatarCategory avatarCategory);

    public sealed class Have
    {
        public Node? node;
        public Text? txtCount;
    }

    public Image? imgAvatar;
    public Node? imgFrame;
    public Node? imgSet;
    public Node? imgNew;
    public Have have = new();
    public AvatarCategory? avatarCategory;
    public OnSelectAvatar? onSelectAvatar;

    /// <summary>
    /// Read from the mark itself, with no separate flag: it is true only after ActiveSelect(true),
    /// and false again once the tile is shown anew or when there is no mark node.
    /// </summary>
    public bool isWorn => imgSet?.ActiveSelf == true;

    public void ShowAvatarChooseOutfitScrollElement(AvatarCategory category, OnSelectAvatar? onSelect)
    {
        ArgumentNullException.ThrowIfNull(category);
        avatarCategory = category;
        onSelectAvatar = onSelect;
        // Everything is put back to its hidden state first, because the steps below only switch
        // things on. Without this, a tile shown a second time would keep the old icon, frame or
        // marks.
        if (imgAvatar != null)
        {
            imgAvatar.Sprite = null;
            imgAvatar.Enabled = false;
        }
        imgFrame?.SetActive(false);
        imgSet?.SetActive(false);
        imgNew?.SetActive(false);
        have.node?.SetActive(false);
        // A count of 0 leaves the badge hidden; a count of 3 writes "3" and shows it.
        if (category.userAvatar.num > 0)
        {
            if (have.txtCount != null) have.txtCount.Content = category.userAvatar.num.ToString(CultureInfo.InvariantCulture);
            have.node?.SetActive(true);
        }
        if (category.mstAvatar.avatarType == Avatar.bg) imgFrame?.SetActive(true);
        string icon = "icon_avatarparts_" + category.mstAvatar.avatarId.ToString(CultureInfo.InvariantCulture);
        // The image was disabled above and is enabled only in the callback, so no empty picture is
        // drawn until then. A part with avatarId 12 asks for "icon_avatarparts_12".
        if (imgAvatar != null) ContentPicture.Show(imgAvatar, PictureSource.Bundle("iconAvatar", icon), _ => imgAvatar.Enabled = true);
        if (category.userAvatar.isNew) imgNew?.SetActive(true);
    }

    public void ActiveSelect(bool active) => imgSet?.SetActive(active);

    public void OnSelect()
    {
        if (avatarCategory != null) onSelectAvatar?.Invoke(avatarCategory);
    }

    /// <summary>The element: a raised tile with the part's icon, a frame for backgrounds, the marks and the count.</summary>
    public static AvatarChooseOutfitScrollElement Build(Node parent)
    {
        var tile = parent.Button("element", "", null, Theme.Secondary with { Width = 112, Height = 112 });
        var element = tile.Node.AddComponent<AvatarChooseOutfitScrollElement>();
        tile.OnClick(element.OnSelect);
        element.imgAvatar = tile.Node.Picture("imgAvatar").Stretch(12);
        element.imgFrame = tile.Node.Panel("imgFrame", Theme.Dialog.Tinted(Color.White.WithAlpha(0.5f))).Stretch(6);
        // Only the border of the panel is drawn, since the frame covers the icon and a filled
        // centre would tint it.
        element.imgFrame.GetComponent<Image>()!.FillCenter = false;
        var set = tile.Node.Panel("imgSet", Theme.Ribbon).Band(Place.Bottom, 30, 4, 6);
        set.Label("label", "着用中", Theme.Small.Colored(Color.White).Sized(18)).Stretch();
        element.imgSet = set;
        var fresh = tile.Node.Panel("imgNew", Theme.Ribbon.Tinted(Theme.Gold)).At(Place.TopLeft, 2, -2).Size(56, 26);
        fresh.Label("label", "NEW", Theme.Small.Colored(Theme.Ink).Sized(16)).Stretch();
        element.imgNew = fresh;
        var count = tile.Node.Box("have").At(Place.TopRight, -6, -6).Size(34, 26);
        element.have = new Have { node = count, txtCount = count.Label("txtCount", "", Theme.Count.Sized(18)).Stretch() };
        return element;
    }
}
