namespace Engine.UI;

public enum InputLineType
{
    /// <summary>Enter ends the edit.</summary>
    SingleLine,

    /// <summary>Wraps over lines; Enter ends the edit.</summary>
    MultiLineSubmit,

    /// <summary>Enter starts a new line.</summary>
    MultiLineNewline,
}
