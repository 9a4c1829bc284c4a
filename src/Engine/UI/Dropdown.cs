using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// A choice among options: the caption shows the chosen one; a click opens a list of items under the widget, on
/// top of everything in its tree, with a full-screen blocker behind it so a press elsewhere only closes the list.
/// Picking an item sets <see cref="Value"/> and closes the list. The list and its items come from templates;
/// the item template's root carries a <see cref="DropdownItem"/>. The list's items go under the content of a
/// scroll rect in it, or under its root.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private Node? list;
    private Node? blocker;

    public List<DropdownOption> Options { get; } = [];

    public Text? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    /// <summary>The list panel; a plain column of items when not set.</summary>
    public Template? ListTemplate { get; set; }

    /// <summary>One item; a plain labelled row when not set.</summary>
    public Template? ItemTemplate { get; set; }

    /// <summary>Row height of the plain item.</summary>
    public float ItemHeight { get; set; } = 40f;

    public UiEvent<int> OnValueChanged { get; } = new();

    public bool IsExpanded => list != null;

    /// <summary>The items of the open list, in option order.</summary>
    public IReadOnlyList<DropdownItem> Items { get; private set; } = [];

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText != null) CaptionText.Content = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || !IsInteractable()) return;
        var root = Node;
        while (root.Parent != null) root = root.Parent;

        blocker = new Node("Blocker", root);
        blocker.Transform.StretchToParent();
        blocker.AddComponent<Image>(i => i.Color = Color.Clear);
        blocker.AddComponent<DropdownBlocker>(b => b.Owner = this);

        list = (ListTemplate ?? DefaultList()).Instantiate(root);
        var lt = list.Transform;
        lt.SetAnchors(new Vector2(0.5f, 0.5f));
        lt.Pivot = new Vector2(0, 1);
        lt.SizeDelta = new Vector2(Transform.Size.X, lt.SizeDelta.Y);
        lt.Position = Transform.WorldCorners()[0];

        var container = list.GetComponentInChildren<ScrollRect>()?.Content ?? lt;
        var itemTemplate = ItemTemplate ?? DefaultItem();
        var items = new List<DropdownItem>();
        for (int i = 0; i < Options.Count; i++)
        {
            var item = itemTemplate.Instantiate<DropdownItem>(container.Node);
            var option = Options[i];
            if (item.Label != null) item.Label.Content = option.Text;
            if (item.Icon != null)
            {
                item.Icon.Sprite = option.Image;
                item.Icon.Enabled = option.Image != null;
            }
            if (item.Toggle != null)
            {
                item.Toggle.SetIsOnWithoutNotify(i == value);
                int chosen = i;
                item.Toggle.OnValueChanged.AddListener(_ => Choose(chosen));
            }
            items.Add(item);
        }
        Items = items;
    }

    public void Hide()
    {
        foreach (var n in new[] { list, blocker })
        {
            if (n == null || n.IsDestroyed) continue;
            // Gone from touches at once; destroyed with the frame's other removals.
            n.SetActive(false);
            n.Destroy();
        }
        list = null;
        blocker = null;
        Items = [];
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    private void Set(int index, bool notify)
    {
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        if (clamped == value) return;
        value = clamped;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    private static Template DefaultList() => new("Dropdown List", root =>
    {
        root.AddComponent<Image>();
        root.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
        });
        root.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
    });

    private Template DefaultItem() => new("Item", root =>
    {
        root.Transform.SizeDelta = new Vector2(0, ItemHeight);
        var background = root.AddComponent<Image>();
        var toggle = root.AddComponent<Toggle>(t => t.TargetGraphic = background);
        var labelNode = new Node("Label", root);
        labelNode.Transform.StretchToParent();
        var label = labelNode.AddComponent<Text>(t =>
        {
            t.Color = Color.Black;
            t.Alignment = TextAlignment.MiddleLeft;
            t.RaycastTarget = false;
        });
        root.AddComponent<DropdownItem>(d =>
        {
            d.Label = label;
            d.Toggle = toggle;
        });
    });
}
