namespace Engine.UI;

/// <summary>What an input field accepts. Every type but <see cref="Standard"/> is single line.</summary>
public enum InputContentType
{
    Standard,
    IntegerNumber,
    Alphanumeric,

    /// <summary>Letters, single spaces and apostrophes; each word starts with a capital.</summary>
    Name,
    EmailAddress,

    /// <summary>Any text on one line, shown as asterisks.</summary>
    Password,
}
