/*
 * Checks Utility's text helpers: cutting text to a length or a number of lines, stamping an
 * address with the time, and turning server times into shown dates. Lengths count UTF-16 units,
 * not characters. The current time, the zone and, in most line tests, the line counter are passed
 * in, so the results do not depend on the machine.
 */
using System.Globalization;
using quorvane;

public class UtilityTextTests
{
    /// <summary>
    /// Eleven units against a limit of 10 keep 10 − 2 = 8 and gain the ellipsis, nine in all;
    /// exactly ten are left alone. At limits 2 and 1 nothing but the ellipsis remains.
    /// </summary>
    [Theory]
    [InlineData(10, "12345678901", "12345678…")]
    [InlineData(10, "1234567890", "1234567890")]
    [InlineData(10, "", "")]
    [InlineData(2, "abc", "…")]
    [InlineData(1, "abc", "…")]
    public void StringOverflowCutsTwoUnitsBelowTheLimitAndAddsAnEllipsis(int limit, string text, string expected) =>
        Assert.Equal(expected, Utility.StringOverflow(limit, text));

    /// <summary>
    /// A negative limit acts like zero.
    /// </summary>
    [Theory]
    [InlineData(5, "abc", "abc")]
    [InlineData(5, "abcdef", "abcde")]
    [InlineData(0, "abc", "")]
    [InlineData(-1, "abc", "")]
    public void TruncateStringKeepsTheFirstUnits(int limit, string text, string expected) =>
        Assert.Equal(expected, Utility.TruncateString(limit, text));

    [Fact]
    public void ACutNeverEndsInHalfASurrogatePair()
    {
        // "あ" then a character outside the basic plane (two units), then more.
        string text = "あ\U0001F600いう";
        // The second character takes units 2 and 3, so a cut after unit 2 would split it and falls
        // back to one unit.
        Assert.Equal("あ", Utility.TruncateString(2, text));
        Assert.Equal("あ\U0001F600", Utility.TruncateString(3, text));
        // Five units exceed the limit of 4, and 4 − 2 = 2 lands inside the pair again, leaving one
        // unit and the ellipsis.
        Assert.Equal("あ…", Utility.StringOverflow(4, text));
    }

    [Fact]
    public void TextLineLimitReturnsATextThatFitsUnchanged()
    {
        int layouts = 0;
        // Counts its calls: a text that fits is measured once and returned.
        string result = Utility.TextLineLimit(2, "短い文", t => { layouts++; return 1; });
        Assert.Equal("短い文", result);
        Assert.Equal(1, layouts);
    }

    [Fact]
    public void TextLineLimitDropsUnitsUntilTheTextFits()
    {
        // Four units a line.
        static int Lines(string t) => Math.Max(1, (t.Length + 3) / 4);
        // Eleven units take (11 + 3) / 4 = 3 lines, and so do ten and nine; eight take 2, so eight
        // are kept.
        Assert.Equal("あいうえかきくけ", Utility.TextLineLimit(2, "あいうえかきくけさしす", Lines));
    }

    /// <summary>
    /// Fifteen characters need two lines: a limit of 2 keeps them all, a limit of 1 keeps the first
    /// ten.
    /// </summary>
    [Theory]
    // the fixed font lays ten wide characters of size 10 in a line 100 units wide
    [InlineData(2, "あいうえおかきくけこさしすせそ", "あいうえおかきくけこさしすせそ")]
    [InlineData(1, "あいうえおかきくけこさしすせそ", "あいうえおかきくけこ")]
    public void TextLineLimitLaysTheTextOutInTheWidgetsRectangle(int limit, string text, string expected)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var label = new Engine.Core.Node("label").AddComponent<Engine.Drawing.Text>();
        label.FontSize = 10f;
        label.Transform.SizeDelta = new System.Numerics.Vector2(100f, 10f);
        Assert.Equal(expected, Utility.TextLineLimit(limit, text, label));
    }

    /// <summary>
    /// The counter reports one line even for an empty text, so the limit is never met and the
    /// shortening must stop by itself.
    /// </summary>
    [Fact]
    public void TextLineLimitBelowOneLineEndsAtTheEmptyText() =>
        Assert.Equal("", Utility.TextLineLimit(0, "abc", _ => 1));

    [Fact]
    public void TheTimeStampJoinsWithAQuestionMarkOrAnAmpersand()
    {
        // Written as year to second without separators, 13:05:09 on 2 March becomes
        // 20240302130509.
        var now = new DateTime(2024, 3, 2, 13, 5, 9, DateTimeKind.Local);
        string plain = "https://cdn.example/a.png";
        Utility.UrlAddTimeStamp(ref plain, now);
        Assert.Equal("https://cdn.example/a.png?t=20240302130509", plain);
        string withQuery = "https://cdn.example/a.png?v=2";
        Utility.UrlAddTimeStamp(ref withQuery, now);
        Assert.Equal("https://cdn.example/a.png?v=2&t=20240302130509", withQuery);
    }

    [Fact]
    public void DatesAreShownInTheDevicesZoneWithAFullStopBeforeTheSeconds()
    {
        // A zone made here does not rely on the machine's zone data; 04:05 UTC plus nine hours is
        // 13:05.
        var tokyo = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        var instant = new DateTime(2024, 3, 2, 4, 5, 6, DateTimeKind.Utc);
        Assert.Equal("2024.03.02 13:05.06", Utility.DateTimeToString(instant, tokyo));
        Assert.Equal("1970.01.01 09:00.00", Utility.DateTimeToString(Utility.ServerTimeToDateTime(0), tokyo));
    }

    /// <summary>
    /// Fractions are rounded to whole milliseconds, 1.5 giving 2, and negative times fall before
    /// 1970.
    /// </summary>
    [Theory]
    [InlineData(0d, "1970-01-01T00:00:00.0000000Z")]
    [InlineData(1709352306000d, "2024-03-02T04:05:06.0000000Z")]
    [InlineData(1.5d, "1970-01-01T00:00:00.0020000Z")]
    [InlineData(-1000d, "1969-12-31T23:59:59.0000000Z")]
    public void ServerTimesAreMillisecondsSince1970(double time, string expected) =>
        Assert.Equal(expected, Utility.ServerTimeToDateTime(time).ToString("O", CultureInfo.InvariantCulture));

    [Theory]
    [InlineData(double.MaxValue)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.MinValue)]
    [InlineData(double.NaN)]
    public void AServerTimeBeyondTheCalendarDoesNotThrow(double time)
    {
        var result = Utility.ServerTimeToDateTime(time);
        // The date itself is left open for such input; only the UTC kind is required.
        Assert.Equal(DateTimeKind.Utc, result.Kind);
    }
}
