using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>A tab of a screen's side menu: a toggle with a glow while on and a badge for news.</summary>
public class CommonSideMenuButton : Component
{
    public delegate void OnValueChange(bool isOn);

    public Toggle? toggle;
    public Node? particle;
    public Node? imgBadge;
    public OnValueChange? onValueChange;

    public bool isOn => toggle?.IsOn ?? false;

    public bool interactable
    {
        get => toggle?.Interactable ?? false;
        set
        {
            if (toggle is not null) toggle.Interactable = value;
        }
    }

    public void Initialize(OnValueChange? onValueChange)
    {
        this.onValueChange = onValueChange;
        particle?.SetActive(false);
        imgBadge?.SetActive(false);
    }

    /// <summary>On or off without the change callback; turned on, the tabs it switched off lose their glow too.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        particle?.SetActive(value);
        toggle?.SetIsOnWithoutNotify(value);
        if (!value || toggle?.Group is not { } group) return;
        foreach (var other in group.Toggles)
        {
            if (other != toggle && other.Node.Parent?.GetComponent<CommonSideMenuButton>() is { } tab) tab.particle?.SetActive(other.IsOn);
        }
    }

    public void OnClickValueChanged(bool isOn)
    {
        particle?.SetActive(isOn);
        onValueChange?.Invoke(isOn);
    }

    public void BadgeActive(bool active) => imgBadge?.SetActive(active);

    /// <summary>
    /// A side-menu tab (200 x 64 units) in the group, its glow behind it and its badge at the corner; a tap on the tab
    /// that is on leaves it on. A column of them is the kit's <see cref="ListWords.SideTabs"/>.
    /// </summary>
    public static CommonSideMenuButton Create(Node parent, string name, string caption, ToggleGroup? group)
    {
        var root = new Node(name, parent).Size(200, 64);
        var glow = root.Picture("particle", CardArt.Glow()).With(i => i.Type = ImageType.Sliced).Stretch(-10).Node;
        var toggle = TabToggle.Create(root, "toggle", caption, group, 200, 64, keepOn: true);
        var badge = root.Picture("imgBadge", CardArt.Badge()).At(Place.TopRight, 6, 6).Size(24, 24).Node;
        var button = root.AddComponent<CommonSideMenuButton>(b =>
        {
            b.toggle = toggle;
            b.particle = glow;
            b.imgBadge = badge;
        });
        toggle.OnValueChanged.AddListener(button.OnClickValueChanged);
        button.Initialize(null);
        return button;
    }
}
