using System.Globalization;

namespace LocalServer.Api;

/// <summary>The rule for a player name a client sends: trimmed, 1 to <see cref="MaxLength"/> characters, printable text only.</summary>
public static class PlayerNames
{
    public const int MaxLength = 64;

    /// <summary>The trimmed name when it is acceptable, else null.</summary>
    public static string? Check(string? name)
    {
        string trimmed = (name ?? "").Trim();
        if (trimmed.Length is 0 or > MaxLength) return null;
        for (int i = 0; i < trimmed.Length; i++)
        {
            char c = trimmed[i];
            if (char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) return null;
            if (char.IsHighSurrogate(c) && i + 1 < trimmed.Length && char.IsLowSurrogate(trimmed[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c)) return null;
        }
        return trimmed;
    }
}
