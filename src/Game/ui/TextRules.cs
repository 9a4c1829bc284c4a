/// <summary>The rules of the texts players type (names, comments, forms), shared by every screen that takes one.</summary>
public static class TextRules
{
    /// <summary>The length of the text with white space trimmed from both ends.</summary>
    public static int TrimLength(string? text) => (text ?? "").Trim().Length;

    /// <summary>The text without characters outside the basic plane (emoji), which the server does not store.</summary>
    public static string WithoutSurrogates(string text) => string.Concat((text ?? "").Where(c => !char.IsSurrogate(c)));

    /// <summary>
    /// Whether a typed text's trimmed length lies within the limits; otherwise tells the player which way it is off
    /// and answers false.
    /// </summary>
    public static bool WithinLimits(MenuPopup? menu, string text, int min, int max, string tooShort, string tooLong)
    {
        int length = TrimLength(text);
        if (length >= min && length <= max) return true;
        menu?.ShowDialogOKMini(length < min ? tooShort : tooLong, null, false);
        return false;
    }
}
