using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Implemented by a text that knows its glyph layout: where the caret before a UTF-16 index of its shown content
/// stands (the bottom of the caret, in the text node's local space).
/// </summary>
public interface ICaretLocator
{
    Vector2 CaretLocalPosition(int index);
}
