using Engine.Core;
using Engine.UI;

/// <summary>
/// A column of side-menu tabs made by <see cref="ListWords.SideTabs"/>: at most one on, none until the screen turns
/// one on (<see cref="SetOnWithoutNotify"/>), a tap on the tab that is on does nothing.
/// </summary>
public sealed class SideTabs
{
    private readonly List<CommonSideMenuButton> tabs = [];
    private readonly float spacing;
    private readonly RectPadding padding;

    public SideTabs(Node node, ToggleGroup group, float spacing, RectPadding padding)
    {
        this.node = node;
        this.group = group;
        this.spacing = spacing;
        this.padding = padding;
    }

    public readonly Node node;
    public readonly ToggleGroup group;

    public IReadOnlyList<CommonSideMenuButton> Tabs => tabs;

    /// <summary>
    /// One more tab under the others; <paramref name="onChange"/> gets isOn on every change a tap makes (a screen
    /// may bind it later with <see cref="CommonSideMenuButton.Initialize"/>).
    /// </summary>
    public CommonSideMenuButton Add(string name, string caption, CommonSideMenuButton.OnValueChange? onChange = null)
    {
        var tab = CommonSideMenuButton.Create(node, name, caption, group);
        if (onChange != null) tab.Initialize(onChange);
        tabs.Add(tab);
        // Its size for anchors; inside a row or column the column offers the height of the tabs on show.
        node.Transform.SizeDelta = node.Transform.SizeDelta with { Y = padding.Top + padding.Bottom + tabs.Count * TabHeight + (tabs.Count - 1) * spacing };
        return tab;
    }

    /// <summary>That tab on and every other off, their glows following, without any change callback.</summary>
    public void SetOnWithoutNotify(CommonSideMenuButton tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        tab.SetIsOnWithoutNotify(true);
    }

    /// <summary>The tab at <paramref name="index"/> on, silently (see <see cref="SetOnWithoutNotify(CommonSideMenuButton)"/>).</summary>
    public void SetOnWithoutNotify(int index) => SetOnWithoutNotify(tabs[index]);

    public const float TabWidth = 200f;
    public const float TabHeight = 64f;
}
