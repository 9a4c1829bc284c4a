using Engine.Core;
using Engine.Hosting;
using Engine.UI;

/// <summary>The widget gallery's views open on any page, even with no content services, and lead back to the title.</summary>
public sealed class CardGalleryViewTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public CardGalleryViewTests()
    {
        host.Runtime.SetService<IUISound>(new RecordingSound());
        quorvane.GameEntry.Install(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("cards", 0)]
    [InlineData("cards-world", 1)]
    [InlineData("cards-numbers", 2)]
    [InlineData("cards-packs", 3)]
    [InlineData("cards-members", 4)]
    [InlineData("cards-other", 5)]
    [InlineData("cards-card-detail", 5)]
    [InlineData("cards-pack-detail", 5)]
    public void AGalleryPageOpensAloneAndItsBackButtonLeadsToTheTitle(string view, int page)
    {
        Assert.True(GameViews.Create().Open(host.Runtime, view));
        Assert.True(host.RunUntil(() => Find("CardGallery") != null, 120));
        host.RunFrames(3);
        var pages = Find("CardGallery")!.Find("pages")!;
        Assert.Equal([page], Enumerable.Range(0, CardGallery.Pages.Length).Where(i => pages.Find("page" + i)!.ActiveSelf));
        var menu = MenuPopup.Instance!;
        if (view.EndsWith("detail", StringComparison.Ordinal)) Assert.Single(menu.baseLayerItems);
        menu.CloseAll();
        host.RunFrames(2);

        var back = Find("CardGallery")!.Find("sideMenu/btnBack")!;
        var (min, max) = back.Transform.WorldRect;
        host.Tap((min + max) / 2);
        host.RunFrames(3);
        Assert.Null(Find("CardGallery"));
        Assert.True(Find("0000_title_top")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("cards-numbers")]
    [InlineData("cards-world")]
    public void The_gallerys_digit_numbers_step_by_the_digit_sheets_pitch(string view)
    {
        Assert.True(GameViews.Create().Open(host.Runtime, view));
        Assert.True(host.RunUntil(() => Find("CardGallery") != null, 120));
        host.RunFrames(3);
        var gallery = Find("CardGallery")!;
        float[] pitches =
        [
            .. gallery.GetComponentsInChildren<ImageNumber>(true).Select(n => n.pitch),
            .. host.Runtime.Scenes.Loaded.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<SpriteNumber>(true)).Select(n => n.pitch),
        ];
        Assert.NotEmpty(pitches);
        Assert.All(pitches, p => Assert.Equal(DigitSheet.Pitch, p));
    }

    private Node? Find(string name) =>
        host.Runtime.Scenes.Loaded.SelectMany(s => s.Roots).Select(r => r.Name == name ? r : Deep(r, name)).FirstOrDefault(n => n != null);

    private static Node? Deep(Node node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name) return child;
            if (Deep(child, name) is { } found) return found;
        }
        return null;
    }
}
