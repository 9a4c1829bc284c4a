using System.Text;
using Game.Tests.content;
using quorvane;

/// <summary>The legal-text viewer on a scripted text host: the time-stamped request, the no-break spaces, the failure.</summary>
public sealed class TermsViewerTests : IDisposable
{
    private readonly FakeHttp http = new();
    private readonly TestGame game;
    private readonly MenuPopup menu;

    public TermsViewerTests()
    {
        game = new TestGame(new GameServiceOptions { ContentHttp = http });
        menu = MenuPopup.Build(null);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("a b  c", "a\u00A0b\u00A0\u00A0c")]
    [InlineData("全角　空白", "全角　空白")]
    [InlineData("", "")]
    public void ADownloadedTextIsShownWithNoBreakSpacesInPlaceOfBlanks(string served, string shown)
    {
        menu.ShowRiyoukiyaku();
        var viewer = menu.baseLayerItems.OfType<Service>().Single();
        var call = http.For("terms_service.txt");
        Assert.Contains("?", call.url.Query, StringComparison.Ordinal);
        call.Answer(Encoding.UTF8.GetBytes(served));
        game.RunFrames(2);
        Assert.Equal(shown, viewer.termsViewConfirmation.body!.Content);
        Assert.DoesNotContain(menu.baseLayerItems, p => p is DialogOK);
    }

    [Fact]
    public void AFailedDownloadShowsTheNetworkErrorAndAnEmptyAddressAsksForNothing()
    {
        var viewer = menu.Open<Terms>("PrivacyPolicy")!;
        viewer.ShowTerms("");
        Assert.Empty(http.calls);
        viewer.ShowTerms("http://127.0.0.1:9/text/privacypolicy.txt");
        http.For("privacypolicy.txt").Break();
        game.RunFrames(2);
        Assert.Contains(ConstDefine.TXT_NetworkError, game.Texts());
        Assert.Equal("", viewer.termsViewConfirmation.body!.Content);
        Assert.Contains(viewer, menu.baseLayerItems);
    }
}
