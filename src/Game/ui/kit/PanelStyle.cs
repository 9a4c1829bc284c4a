using Engine.Drawing;

/// <summary>A framed panel's nine-sliced picture, drawn in its colour (white: as painted).</summary>
public sealed record PanelStyle(Func<Sprite> Face)
{
    public Color Tint { get; init; } = Color.White;

    public PanelStyle Tinted(Color tint) => this with { Tint = tint };
}
