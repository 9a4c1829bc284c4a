using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>One member of the filter: a toggle with the member's name.</summary>
public class CollectionNarrowDownElement : Component
{
    public delegate void OnClicked(bool isOn);

    public Toggle? toggle;
    public Text? label;
    public int number;
    public OnClicked? onClicked;

    public bool IsOn => toggle?.IsOn ?? false;

    public void Initialize()
    {
        if (label != null) label.Content = "";
    }

    public void SetNarrowDownElementData(string label, int number, bool isOn, OnClicked? onClicked)
    {
        if (this.label != null) this.label.Content = label;
        this.onClicked = onClicked;
        this.number = number;
        SetIsOnWithoutNotify(isOn);
    }

    public void SetIsOnWithoutNotify(bool isOn) => toggle?.SetIsOnWithoutNotify(isOn);

    public void OnClickedElement(bool isOn)
    {
        IUISound.Current.PlayButtonSE();
        onClicked?.Invoke(isOn);
    }

    public static void Build(Node root)
    {
        var element = root.AddComponent<CollectionNarrowDownElement>();
        element.toggle = CollectionNarrowDownSection.Pill(root, "toggle", "", element.OnClickedElement).Stretch();
        element.label = element.toggle.Node.Find("label")?.GetComponent<Text>();
        element.Initialize();
    }
}
