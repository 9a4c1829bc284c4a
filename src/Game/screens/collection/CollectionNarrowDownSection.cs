using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The shape the filter's sections share: a caption over a row of pill toggles.</summary>
public static class CollectionNarrowDownSection
{
    public const float PillWidth = 200f;
    public const float PillHeight = 52f;
    public const float CaptionHeight = 32f;

    /// <summary>The section's caption and the row (or grid) its toggles go in; the section's height is set by the caller.</summary>
    public static Node Captioned(Node section, string caption)
    {
        ArgumentNullException.ThrowIfNull(section);
        section.AsColumn(8, ChildAlignment.UpperLeft);
        section.Label("txtCaption", caption, Theme.Count.Aligned(TextAlignment.MiddleLeft)).Height(CaptionHeight);
        return section;
    }

    /// <summary>A row of pills, left-aligned.</summary>
    public static Node Pills(Node section) => section.Row("toggles", 10, ChildAlignment.MiddleLeft).Height(PillHeight);

    public static Toggle Pill(Node row, string name, string caption, Action<bool>? onChanged) =>
        row.Toggle(name, caption, onChanged).Size(PillWidth, PillHeight);
}
