using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The shape the filter's sections share: a caption on the left of their pill toggles.</summary>
public static class CollectionNarrowDownSection
{
    public const float PillWidth = 180f;
    public const float PillHeight = 52f;
    public const float CaptionWidth = 130f;
    public const float Spacing = 10f;

    /// <summary>The section as a row, its caption first; returns the room its toggles go in.</summary>
    public static Node Captioned(Node section, string caption)
    {
        ArgumentNullException.ThrowIfNull(section);
        section.AsRow(Spacing, ChildAlignment.UpperLeft).Height(PillHeight);
        section.Label("txtCaption", caption, Theme.Count.Aligned(TextAlignment.MiddleLeft)).Size(CaptionWidth, PillHeight);
        return section.Box("room").Grow();
    }

    /// <summary>A section of one row of pills; returns that row.</summary>
    public static Node Pills(Node section, string caption) => Captioned(section, caption).AsRow(Spacing, ChildAlignment.MiddleLeft);

    public static Toggle Pill(Node row, string name, string caption, Action<bool>? onChanged) =>
        row.Toggle(name, caption, onChanged).Size(PillWidth, PillHeight);
}
