/*
 * Makes one labelled toggle and ties it to a filter choice. Build lays out the pill and wires its
 * value change to OnClickedFilter; SetTalkFilterElement must follow to give it a group, a choice
 * and a callback, and until then a press reports nothing. Fixed groups make toggles through
 * Create, while the member list instantiates Template.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>One filter toggle of the popup's single group: turned on, it reports its choice.</summary>
public class TalkFilterElement : Component
{
    public Toggle? toggle;
    public Text? txtLabel;
    public TalkFilterData? talkFilterData;
    public TalkFilter.OnSelectFilter? onSelectFilter;

    public void Initialize() => txtLabel?.Content = "";

    public void SetTalkFilterElement(ToggleGroup toggleGroup, TalkFilterData talkFilterData, TalkFilter.OnSelectFilter onSelectFilter)
    {
        this.talkFilterData = talkFilterData;
        this.onSelectFilter = onSelectFilter;
        toggle?.Group = toggleGroup;
        txtLabel?.Content = talkFilterData?.label ?? "";
    }

    /// <summary>Only turning on reports; turning off leaves the stored choice.</summary>
    public void OnClickedFilter(bool isOn)
    {
        // Moving from one choice to another changes two toggles; dropping the one going off keeps
        // it from overwriting the new choice and from sounding twice.
        if (!isOn) return;
        IUISound.Current.PlayButtonSE();
        onSelectFilter?.Invoke(talkFilterData);
    }

    public const float Width = 196f;
    public const float Height = 56f;

    /// <summary>A pill filling <paramref name="root"/>, its caption a little smaller than a button's.</summary>
    public static TalkFilterElement Build(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Size(Width, Height);
        var element = root.AddComponent<TalkFilterElement>();
        var pill = root.Toggle("toggle", "");
        pill.Node.Stretch();
        element.toggle = pill;
        // Found by the child name "label"; without such a child txtLabel stays null and the
        // caption is left empty.
        element.txtLabel = pill.Node.Find("label")?.GetComponent<Text>();
        if (pill.Node.GetComponent<ToggleCaption>() is { } caption)
        {
            caption.onStyle = Theme.Primary.Caption.Sized(20);
            caption.offStyle = Theme.Secondary.Caption.Sized(20);
        }
        pill.OnValueChanged.AddListener(element.OnClickedFilter);
        element.Initialize();
        return element;
    }

    public static TalkFilterElement Create(Node parent, string name) => Build(parent.Box(name));

    public static Template Template() => new(nameof(TalkFilterElement), root => Build(root));
}
