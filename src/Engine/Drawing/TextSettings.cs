namespace Engine.Drawing;

/// <summary>What a text's layout depends on besides its content and box.</summary>
public readonly record struct TextSettings(
    float FontSize,
    TextAlignment Alignment = TextAlignment.UpperLeft,
    bool Wrap = true,
    TextOverflow VerticalOverflow = TextOverflow.Truncate,
    bool HorizontalOverflow = false,
    bool RichText = true,
    bool Bold = false,
    float LineSpacing = 1f);
