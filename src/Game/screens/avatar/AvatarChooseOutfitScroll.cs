using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// One row of the outfit editor: the owned parts of one kind, the worn one marked, and the rules of tapping a part
/// (take it off, ask before a set costume and bottoms push each other out, or put it on).
/// </summary>
public class AvatarChooseOutfitScroll : Component
{
    public delegate void OnSelectAvatra(int avatarId, int avatarType, bool isSetCode);

    public const string setCostumeOverBottoms = "セット衣装を装着するため、\n装着中のボトムスが外れます。";
    public const string bottomsUnderSetCostume = "ボトムスを装着するため、\n装着中のセット衣装が外れます。";

    public Image? imgBg;
    public Text? txtAvatarName;
    public ScrollRect? scroll;
    public Func<Node, AvatarChooseOutfitScrollElement> elementTemplate = AvatarChooseOutfitScrollElement.Build;
    public List<AvatarCategory> avatarCategories = [];
    public List<AvatarChooseOutfitScrollElement> avatarChooseOutfitScrollElements = [];
    public string title = "";
    public int avatarType;
    public OnSelectAvatra? onSelectAvatra;

    public void Initialize(string title, int avatarType)
    {
        this.title = title;
        this.avatarType = avatarType;
        if (imgBg != null) imgBg.Enabled = false;
        if (txtAvatarName != null) txtAvatarName.Content = "";
    }

    public void SetAvatarDataList(int avatartId, List<AvatarCategory> categories, OnSelectAvatra? onSelect)
    {
        ArgumentNullException.ThrowIfNull(categories);
        foreach (var element in avatarChooseOutfitScrollElements) element.Node.DestroyImmediate();
        avatarChooseOutfitScrollElements.Clear();
        SetLabel(null);
        if (imgBg != null) imgBg.Enabled = true;
        avatarCategories = categories;
        onSelectAvatra = onSelect;
        var content = scroll?.Content?.Node ?? Node;
        foreach (var category in categories)
        {
            var element = elementTemplate(content);
            avatarChooseOutfitScrollElements.Add(element);
            element.ShowAvatarChooseOutfitScrollElement(category, OnSelectElement);
            bool worn = category.userAvatar.avatarId == avatartId;
            element.ActiveSelect(worn);
            if (worn) SetLabel(category.mstAvatar.avatarName);
        }
    }

    public void OnSelectElement(AvatarCategory category)
    {
        ArgumentNullException.ThrowIfNull(category);
        if (Find(category) is { isWorn: true } && !category.mstAvatar.isTakeOff) return;
        IUISound.Current.PlayButtonSE();
        if (CheckWearing(category))
        {
            RemoveCostume(false);
            var first = avatarCategories.Find(c => c.mstAvatar.isDefault);
            onSelectAvatra?.Invoke(first?.mstAvatar.avatarId ?? 0, avatarType, false);
            return;
        }
        if (CheckShowAlert(category))
        {
            string message = avatarType == Avatar.tops ? setCostumeOverBottoms : bottomsUnderSetCostume;
            MenuPopup.Instance?.ShowDialogOK(message, () =>
            {
                if (!IsAlive) return;
                Wear(category);
                onSelectAvatra?.Invoke(category.mstAvatar.avatarId, avatarType, true);
            }, false);
            return;
        }
        Wear(category);
        onSelectAvatra?.Invoke(category.mstAvatar.avatarId, avatarType, false);
    }

    /// <summary>With <paramref name="isForceRmove"/> nothing is marked worn; otherwise the kind's default parts are.</summary>
    public void RemoveCostume(bool isForceRmove)
    {
        SetLabel(null);
        foreach (var element in avatarChooseOutfitScrollElements)
        {
            bool isDefault = !isForceRmove && element.avatarCategory?.mstAvatar.isDefault == true;
            element.ActiveSelect(isDefault);
            if (isDefault) SetLabel(element.avatarCategory!.mstAvatar.avatarName);
        }
    }

    /// <summary>Whether the part is the one the worn outfit has in this kind.</summary>
    public bool CheckWearing(AvatarCategory category)
    {
        ArgumentNullException.ThrowIfNull(category);
        return AvatarIcon.WornOutfit() is { } outfit && AvatarChooseOutfit.PartId(outfit, avatarType) == category.mstAvatar.avatarId;
    }

    /// <summary>A set costume over worn bottoms, or bottoms under a worn set costume, must be confirmed first.</summary>
    public bool CheckShowAlert(AvatarCategory category)
    {
        ArgumentNullException.ThrowIfNull(category);
        if (AvatarIcon.WornOutfit() is not { } outfit) return false;
        return avatarType switch
        {
            Avatar.tops => category.mstAvatar.isSetCode && outfit.avatarBottomsId != 0,
            Avatar.bottoms => AvatarChooseOutfit.IsSetCostume(outfit.avatarTopsId),
            _ => false,
        };
    }

    public void AvatarChooseOutfitScrollActive(bool active) => Node.SetActive(active);

    private void Wear(AvatarCategory category)
    {
        SetLabel(category.mstAvatar.avatarName);
        foreach (var element in avatarChooseOutfitScrollElements) element.ActiveSelect(ReferenceEquals(element.avatarCategory, category));
    }

    private AvatarChooseOutfitScrollElement? Find(AvatarCategory category) =>
        avatarChooseOutfitScrollElements.Find(e => ReferenceEquals(e.avatarCategory, category));

    private void SetLabel(string? partName)
    {
        if (txtAvatarName != null) txtAvatarName.Content = title + "：" + (partName ?? "");
    }

    /// <summary>A row: a framed well with its label over a scrolling grid of parts.</summary>
    public static AvatarChooseOutfitScroll Build(Node parent)
    {
        var node = parent.Box("row").Stretch();
        var row = node.AddComponent<AvatarChooseOutfitScroll>();
        row.imgBg = node.Picture("imgBg", ThemeArt.Well()).Stretch().With(i => (i.Type, i.PreserveAspect) = (ImageType.Sliced, false));
        row.txtAvatarName = node.Label("txtAvatarName", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Band(Place.Top, 48, -8, 24);
        row.scroll = node.Scroll("scroll").Stretch(new RectPadding(16, 16, 60, 12));
        row.scroll.Content!.Node.AsGrid(new System.Numerics.Vector2(112, 112), 12);
        return row;
    }
}
