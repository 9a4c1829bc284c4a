using Engine.Core;
using Engine.Hosting;
using quorvane;

namespace Game.Tests.content;

/// <summary>A picture that arrives after the widget that asked for it was destroyed is dropped; others are answered.</summary>
public sealed class LateAnswerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ContentFixture f = new();
    private readonly ImageLoder images;

    public LateAnswerTests() => images = f.RegisterImages(new FakeResources());

    public void Dispose()
    {
        f.Dispose();
        host.Dispose();
    }

    private sealed class Widget : Component
    {
        public List<string?> Shown { get; } = [];

        public void Show(SpriteAsset? sprite) => Shown.Add(sprite?.name);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void OnlyALiveWidgetIsAnswered(bool destroyed, bool cache)
    {
        AssetBundleUtility.SetBundlHashDictionary(new Dictionary<string, string> { ["card_101_01"] = "h" });
        var widget = new Node("widget").AddComponent<Widget>();
        var ownerless = new List<string?>();
        images.LoadSprite("Card_101_01", "card_101_01", widget.Show, cache);
        images.LoadSprite("Card_101_01", "card_101_01", s => ownerless.Add(s?.name), cache);
        if (destroyed) widget.Node.DestroyImmediate();
        f.Frame();
        foreach (var call in f.http.calls) call.Answer(TestBundles.Build("card_101_01", ContentFixture.PassKey, "card_101_01"));
        f.Frames(3);
        Assert.Equal(destroyed ? [] : ["card_101_01"], widget.Shown);
        Assert.Equal(["card_101_01"], ownerless);
    }
}
