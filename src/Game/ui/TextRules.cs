/// <summary>The rules of the texts players type (names, comments, forms), shared by every screen that takes one.</summary>
public static class TextRules
{
    /// <summary>The length of the text with white space trimmed from both ends.</summary>
    public static int TrimLength(string? text) => (text ?? "").Trim().Length;

    /// <summary>The text without characters outside the basic plane (emoji), which the server does not store.</summary>
    public static string WithoutSurrogates(string text) => string.Concat((text ?? "").Where(c => !char.IsSurrogate(c)));

    /// <summary>
    /// Whether a typed text's trimmed length lies within the limits; otherwise tells the player which way it is off
    /// and answers false; <paramref name="onOK"/> runs when that notice is closed.
    /// </summary>
    public static bool WithinLimits(MenuPopup? menu, string text, int min, int max, string tooShort, string tooLong, MenuPopup.OnOkDelegate? onOK = null)
    {
        int length = TrimLength(text);
        if (length >= min && length <= max) return true;
        menu?.ShowDialogOKMini(length < min ? tooShort : tooLong, onOK, false);
        return false;
    }

    /// <summary>
    /// Why OK stays off for a typed text: a text too short or too long says how long it must be; empty while nothing
    /// is typed or the length is right.
    /// </summary>
    public static string LengthHint(string? text, int min, int max)
    {
        int length = TrimLength(text);
        if (length == 0 || (length >= min && length <= max)) return "";
        return length < min ? $"{min}文字以上で入力してください（いま{length}文字）" : $"{max}文字以内で入力してください（いま{length}文字）";
    }
}
