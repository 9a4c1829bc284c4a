using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using quorvane;

namespace Game.Tests.content;

/// <summary>The one picture path: only the latest request of an image is shown, and a gone image is not touched.</summary>
public sealed class ContentPictureTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ContentFixture f = new();

    public ContentPictureTests() => f.RegisterImages(new FakeResources());

    public void Dispose()
    {
        f.Dispose();
        host.Dispose();
    }

    // The test bundles' pictures do not decode, so the content image (which takes the asset itself) shows what came.
    private sealed class Target : Component, IContentImage
    {
        public List<string> Shown { get; } = [];

        public void SetSprite(SpriteAsset sprite) => Shown.Add(sprite.name);

        public void SetActive(bool active) { }
    }

    [Fact]
    public void A_late_answer_for_an_earlier_request_is_dropped()
    {
        AssetBundleUtility.SetBundlHashDictionary(new Dictionary<string, string> { ["member_a"] = "ha", ["member_b"] = "hb" });
        var image = new Node("cell").AddComponent<Target>();
        // A recycled cell asks for one row's picture, then for the next row's before the first has come.
        ContentPicture.Show(image, PictureSource.Bundle("member_a", "member_a", cache: false));
        ContentPicture.Show(image, PictureSource.Bundle("member_b", "member_b", cache: false));
        // Bundles download one at a time: the first row's picture comes after the second was asked for.
        string[] names = ["member_a", "member_b"];
        for (int i = 0; i < names.Length; i++)
        {
            f.Frames(2);
            f.http.calls[i].Answer(TestBundles.Build(names[i], ContentFixture.PassKey, names[i]));
            f.Frames(6);
        }
        Assert.Equal(["member_b"], image.Shown);
    }

    [Fact]
    public void A_picture_for_a_destroyed_image_is_not_put_on_it()
    {
        AssetBundleUtility.SetBundlHashDictionary(new Dictionary<string, string> { ["member_a"] = "h" });
        var image = new Node("cell").AddComponent<Target>();
        ContentPicture.Show(image, PictureSource.Bundle("member_a", "member_a"));
        f.Frame();
        image.Node.DestroyImmediate();
        f.http.calls[0].Answer(TestBundles.Build("member_a", ContentFixture.PassKey, "member_a"));
        f.Frames(3);
        Assert.Empty(image.Shown);
    }
}
