using System.Net.Mail;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>What the account forms share: the cleaned input, the mail-address check and the busy indicator around a call.</summary>
public static class AccountForms
{
    public const int MinMailLength = 5;
    public const int MaxMailLength = 200;

    /// <summary>Drops every surrogate unit (emoji) and writes the cleaned text back into the field.</summary>
    public static string Clean(InputField? field, string? text)
    {
        string clean = TextRules.WithoutSurrogates(text ?? "");
        if (field != null && field.Text != clean) field.SetTextWithoutNotify(clean);
        return clean;
    }

    /// <summary>5 to 200 characters, and the parser takes the whole text as one address (no display name, no list).</summary>
    public static bool IsMailAddress(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length < MinMailLength || text.Length > MaxMailLength) return false;
        try
        {
            return new MailAddress(text).Address == text;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>The English name of the device's system language, as support reads it.</summary>
    public static string SystemLanguage()
    {
        var culture = System.Globalization.CultureInfo.CurrentUICulture;
        if (culture.Equals(System.Globalization.CultureInfo.InvariantCulture)) return "Unknown";
        while (!culture.Parent.Equals(System.Globalization.CultureInfo.InvariantCulture)) culture = culture.Parent;
        return culture.EnglishName;
    }

    /// <summary>The model name the device reports, as the transfers send it.</summary>
    public static string DeviceModel() => Engine.Device.DeviceInfo.Current.Model;

    /// <summary>A framed line of a form: its caption on the left, the rest of the line for its value or field.</summary>
    public static Node Line(Node parent, string name, string caption, float height = 64)
    {
        var line = parent.Box(name).Height(height);
        line.Label("caption", caption, Theme.Body.Aligned(TextAlignment.MiddleLeft)).At(Place.Left, 0, 0).Size(CaptionWidth, height);
        return line;
    }

    public const float CaptionWidth = 210f;
}
