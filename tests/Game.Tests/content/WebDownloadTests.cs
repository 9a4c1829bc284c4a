using System.Text;
using quorvane;

namespace Game.Tests.content;

public class WebDownloadTests
{
    private readonly FakeHttp http = new();
    private readonly WebDownloadManager web;
    private float time;

    public WebDownloadTests() => web = new WebDownloadManager(http, () => new DateTime(2025, 1, 2, 3, 4, 5), timeOut: 20f);

    private void Frame(float seconds = 1f / 60)
    {
        time += seconds;
        web.Update(time);
    }

    [Theory]
    [InlineData("https://h/terms.txt", "https://h/terms.txt?t=20250102030405")]
    [InlineData("https://h/a?lang=ja", "https://h/a?lang=ja&t=20250102030405")]
    public void Texts_get_the_time_stamp_query(string url, string requested)
    {
        web.TextDownload(url, null);
        Assert.Equal(requested, http.calls[0].url.OriginalString);
    }

    [Fact]
    public void A_picture_without_time_stamp_is_requested_unchanged_and_arrives_as_bytes()
    {
        SpriteAsset? got = null;
        web.TextureDownload("https://profile.example/p/abc.png", (t, error, _) => got = error ? null : t, false);
        Assert.Equal("https://profile.example/p/abc.png", http.calls[0].url.OriginalString);
        http.calls[0].Answer(TestBundles.Png);
        Frame();
        Assert.Equal(TestBundles.Png, got?.bytes);
    }

    [Fact]
    public void Each_request_answers_once_in_the_order_the_transfers_end()
    {
        var log = new List<string>();
        web.TextDownload("http://h/a.txt", (text, error, _) => log.Add("a:" + text + error));
        web.TextDownload("http://h/b.txt", (text, error, _) => log.Add("b:" + text + error));
        web.TextureDownload("http://h/c.png", (t, error, msg) => log.Add("c:" + (t is null) + error), true);
        web.TextDownload("http://h/d.txt", (text, error, _) => log.Add("d:" + (text is null) + error));
        http.calls[1].Answer(Encoding.UTF8.GetBytes("\uFEFFびー"));
        Frame();
        http.calls[0].Answer(Encoding.UTF8.GetBytes("あ"));
        http.calls[2].Answer(Encoding.UTF8.GetBytes("<html>not a picture</html>"));
        http.calls[3].Answer([], 404);
        Frame();
        Frame();
        Assert.Equal(["b:びーFalse", "a:あFalse", "c:TrueTrue", "d:TrueTrue"], log);
        Assert.Equal(0, web.runningCount);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://h/x.txt")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    public void Only_http_and_https_are_fetched(string url)
    {
        var answers = new List<bool>();
        web.DownloadText(url, (_, error, _) => answers.Add(error));
        Frame();
        Assert.Empty(http.calls);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_stalled_request_is_aborted_at_its_own_time_out()
    {
        var answers = new List<string>();
        web.TextDownload("http://h/slow.txt", (_, error, msg) => answers.Add(error + msg));
        Frame(19.9f);
        Frame();
        Assert.Empty(answers);
        Frame(0.2f);
        Frame();
        Assert.Equal(["Truetimed out"], answers);
        Assert.True(http.calls[0].cancelled);
    }

    [Fact]
    public void A_throwing_callback_does_not_stop_other_downloads()
    {
        string? other = null;
        web.TextDownload("http://h/1", (_, _, _) => throw new InvalidOperationException("screen bug"));
        web.TextDownload("http://h/2", (text, _, _) => other = text);
        http.calls[0].Answer("x"u8.ToArray());
        http.calls[1].Answer("y"u8.ToArray());
        Frame();
        Assert.Equal("y", other);
    }
}
