namespace Engine.Drawing;

public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum TextOverflow
{
    /// <summary>Lines past the rectangle are not drawn.</summary>
    Truncate,

    /// <summary>Lines past the rectangle are still drawn.</summary>
    Overflow,
}

/// <summary>
/// A text drawn in the node's rectangle, with the rich-text tags &lt;size=N&gt;, &lt;color=#RRGGBB[AA]&gt; and &lt;b&gt;.
/// </summary>
public class Text : Graphic
{
    public string Content { get; set; } = "";

    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public bool Wrap { get; set; } = true;

    public TextOverflow VerticalOverflow { get; set; } = TextOverflow.Truncate;

    public bool HorizontalOverflow { get; set; }

    public bool RichText { get; set; } = true;

    public bool Bold { get; set; }

    public float LineSpacing { get; set; } = 1f;
}
