/*
 * Checks which links, mails and vibrations Utility passes on to its device and which it drops.
 * Utility.Device is static, so the constructor puts a RecordingDevice there and Dispose puts the
 * earlier one back; each test then reads what was recorded.
 */
using quorvane;

/// <summary>Links and mail go through the device set on <see cref="Utility.Device"/>.</summary>
public sealed class UtilityDeviceTests : IDisposable
{
    private readonly RecordingDevice device = new();
    /// <summary>
    /// Read by a field initialiser, before the constructor body replaces the device; read any
    /// later, it would hold the recorder itself.
    /// </summary>
    private readonly IDeviceServices? previous = Utility.Device;

    public UtilityDeviceTests() => Utility.Device = device;

    public void Dispose() => Utility.Device = previous;

    /// <summary>
    /// The scheme is matched in either case, and the device receives the string exactly as given,
    /// capitals included.
    /// </summary>
    [Theory]
    [InlineData("https://quorvane.example/news")]
    [InlineData("http://127.0.0.1:5080/text/terms_service.txt")]
    [InlineData("HTTPS://QUORVANE.EXAMPLE/")]
    [InlineData("mailto:support@quorvane.example")]
    public void WebAndMailLinksAreHandedToTheDevice(string url)
    {
        Utility.OpenWeb(url);
        Assert.Equal([url], device.OpenedUrls);
    }

    /// <summary>
    /// Only web and mail schemes pass, so a path, an option or a missing link is dropped. The last
    /// case has an accepted scheme but contains a line feed, so checking the scheme alone is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("https://quorvane.example/\nX-Header: 1")]
    public void OtherLinksAreDropped(string? url)
    {
        Utility.OpenWeb(url);
        Assert.Empty(device.OpenedUrls);
    }

    [Fact]
    public void TheStorePageIsNotOpenedOnADesktop()
    {
        Utility.OpenReviewPage("ignored");
        Assert.Empty(device.OpenedUrls);
    }

    [Fact]
    public void TheMailLinkEscapesSubjectAndBodyAsUtf8()
    {
        // A space becomes %20, not a plus sign, and the line feed %0A, while the marks ~-._ stay
        // as they are. Each Japanese character becomes three escaped UTF-8 bytes.
        Utility.OpenMailer("support@quorvane.example", "パズル【お問い合わせ】", "a b\nc~-._");
        Assert.Equal(
            ["mailto:support@quorvane.example?subject=%E3%83%91%E3%82%BA%E3%83%AB%E3%80%90%E3%81%8A%E5%95%8F%E3%81%84%E5%90%88%E3%82%8F%E3%81%9B%E3%80%91&body=a%20b%0Ac~-._"],
            device.OpenedUrls);
    }

    [Fact]
    public void AServerGivenSubjectCannotAddHeaders()
    {
        // The ampersand, equals sign and line break are all escaped, so the text stays inside the
        // subject and the only bare ampersand is the one before body.
        Utility.OpenMailer("support@quorvane.example", "hi&cc=spy@evil.example\r\nBcc: x", "");
        string link = Assert.Single(device.OpenedUrls);
        Assert.Equal("mailto:support@quorvane.example?subject=hi%26cc%3Dspy%40evil.example%0D%0ABcc%3A%20x&body=", link);
    }

    [Fact]
    public void AServerGivenAddressCannotAddHeaders()
    {
        // In the address the @ stays readable, but ? and = are escaped, so the question mark that
        // starts the real headers is the only one.
        Assert.Equal(
            "mailto:victim@quorvane.example%3Fbcc%3Dspy@evil.example?subject=&body=",
            Utility.MailLink("victim@quorvane.example?bcc=spy@evil.example", "", ""));
        Utility.OpenMailer("victim@quorvane.example?bcc=spy@evil.example", "", "");
        Assert.DoesNotContain(device.OpenedUrls, url => url.Contains("bcc=", StringComparison.Ordinal));
    }

    [Fact]
    public void VibrationGoesToTheDevice()
    {
        Utility.Vibrate();
        Assert.Equal(1, device.Vibrations);
    }
}
