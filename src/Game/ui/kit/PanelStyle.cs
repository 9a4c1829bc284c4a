using Engine.Drawing;

/// <summary>A framed panel's nine-sliced picture.</summary>
public sealed record PanelStyle(Func<Sprite> Face);
