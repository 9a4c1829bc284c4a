namespace Engine.Drawing;

/// <summary>A piece of text in one style; a null size or colour means the text component's own.</summary>
public readonly record struct TextSpan(string Text, float? Size = null, Color? Color = null, bool Bold = false);
