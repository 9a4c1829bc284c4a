using Engine.Drawing;

/// <summary>A button's look: its nine-sliced face, its caption and its usual size.</summary>
public sealed record ButtonStyle(Func<Sprite> Face, TextStyle Caption, float Width, float Height)
{
    public ButtonStyle Sized(float width, float height) => this with { Width = width, Height = height };
}
