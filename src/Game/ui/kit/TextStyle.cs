using Engine.Drawing;

/// <summary>How a label looks: size, colour, alignment, weight and an optional outline.</summary>
public sealed record TextStyle(float Size, Color Color, TextAlignment Alignment, bool Bold = false, Color? Outline = null)
{
    public void ApplyTo(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.FontSize = Size;
        text.Color = Color;
        text.Alignment = Alignment;
        text.Bold = Bold;
        text.OutlineColor = Outline;
    }

    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle Colored(Color color) => this with { Color = color };

    public TextStyle Aligned(TextAlignment alignment) => this with { Alignment = alignment };
}
