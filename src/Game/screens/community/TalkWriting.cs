using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The input rules every community writing popup shares: emoji dropped as typed, at most four laid-out lines
/// where a popup limits them, a write possible for 2 to 180 characters once trimmed, longer texts cut at the end
/// of editing, and the notice for a text out of range.
/// </summary>
public static class TalkWriting
{
    public const int MinLength = 2;
    public const int MaxLength = 180;
    public const int LineLimit = 4;
    public const string TooShort = "短すぎます";
    public const string TooLong = "長すぎます";

    /// <summary>
    /// The typed text without surrogates (and, with <paramref name="limitLines"/>, cut back to four lines at the
    /// input's own layout), written back without raising the change again.
    /// </summary>
    public static string Clean(InputField? input, string? text, bool limitLines)
    {
        string clean = TextRules.WithoutSurrogates(text ?? "");
        if (limitLines && input?.TextComponent is { } layout) clean = Utility.TextLineLimit(LineLimit, clean, layout);
        if (input != null && input.Text != clean) input.SetTextWithoutNotify(clean);
        return clean;
    }

    public static bool CanWrite(string? text) =>
        !string.IsNullOrWhiteSpace(text) && TextRules.TrimLength(text) is >= MinLength and <= MaxLength;

    /// <summary>At the end of editing a text past 180 characters keeps its first 180.</summary>
    public static void EndEdit(InputField? input, string? text)
    {
        if (input == null) return;
        string kept = Utility.TruncateString(MaxLength, text ?? "");
        if (kept != input.Text) input.Text = kept;
    }

    /// <summary>In range, true; otherwise the small notice, whose OK runs <paramref name="onRetry"/>.</summary>
    public static bool Check(string? text, Action onRetry) =>
        TextRules.WithinLimits(MenuPopup.Instance, text ?? "", MinLength, MaxLength, TooShort, TooLong, () => onRetry());

    /// <summary>A framed input of several lines (Enter starts a new one), its text plain.</summary>
    public static InputField Field(Node parent, string name, string placeholder, float height)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var input = parent.Input(name, placeholder).Height(height);
        input.LineType = InputLineType.MultiLineNewline;
        if (input.TextComponent is { } text)
        {
            text.Alignment = TextAlignment.UpperLeft;
            text.Plain();
        }
        if (input.Placeholder is Text hint) hint.Alignment = TextAlignment.UpperLeft;
        return input;
    }
}
