namespace Engine.UI;

/// <summary>
/// Sizes a node offers to layout groups and content size fitters. Texts implement it from their glyph layout;
/// layout groups from their children. A flexible size below 0 means none.
/// </summary>
public interface ILayoutElement
{
    float MinWidth => 0;

    float PreferredWidth { get; }

    float FlexibleWidth => -1;

    float MinHeight => 0;

    float PreferredHeight { get; }

    float FlexibleHeight => -1;
}
