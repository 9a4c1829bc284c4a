using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

/// <summary>The title's and the option rows' parts on the screen shapes the game meets: inside, apart, each taking its own touch.</summary>
public sealed class TitleLayoutTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<int, int> Screens => new() { { 1136, 640 }, { 1024, 768 }, { 1494, 640 } };

    private static (Vector2 Min, Vector2 Max) Rect(Node node) => node.Transform.WorldRect;

    private static bool Inside((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X >= b.Min.X - 0.5f && a.Min.Y >= b.Min.Y - 0.5f && a.Max.X <= b.Max.X + 0.5f && a.Max.Y <= b.Max.Y + 0.5f;

    private void Show(int width, int height, string view)
    {
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        quorvane.GameEntry.Install(game.Runtime);
        Assert.True(GameViews.Create().Open(game.Runtime, view));
        game.RunFrames(3);
        // A view that brings the content in first fills itself once the (absent) server has answered.
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (game.Roots.Any(r => r.GetComponentsInChildren<ViewContent>().Any(v => v.Waiting)) && limit.Elapsed < TimeSpan.FromSeconds(30))
            game.RunFrames(1);
        game.RunFrames(3);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheTitlesPartsStayInTheFrameApartAndItsButtonsTakeTheirTouches(int width, int height)
    {
        Show(width, height, "title");
        var title = game.Named("0000_title_top").Single();
        var frame = Rect(title);
        string[] parts = ["logo", "prompt", "btnMenu", "btnTransfer", "version"];
        var rects = parts.Select(p => Rect(game.Named(p).Single())).ToList();
        Assert.All(rects, r => Assert.True(Inside(r, frame)));
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++) Assert.False(Rects.Overlap(rects[i], rects[j]), parts[i] + " / " + parts[j]);
        }
        foreach (string name in new[] { "btnMenu", "btnTransfer" })
        {
            var button = game.Named(name).Single();
            Assert.Same(button, EventSystem.Raycast(game.Runtime, (Rect(button).Min + Rect(button).Max) / 2)!.Node);
        }
        // Anywhere else the touch area takes the tap.
        Assert.Equal("btnTouch", EventSystem.Raycast(game.Runtime, (frame.Min + frame.Max) / 2)!.Node.Name);
    }

    [Fact]
    public void APopupOverTheTitleHidesItsLogoAndPromptUntilItCloses()
    {
        Show(1136, 640, "title");
        var face = new[] { game.Named("logo").Single(), game.Named("prompt").Single() };
        // The name entry's panel is shorter than the logo's reach: the logo's plate would show beside its title band.
        var popup = MenuPopup.Instance!.Open<PlayerNameInput>()!;
        game.RunFrames(2);
        var panel = Rect(popup.Node.Find("panel")!);
        Assert.True(Rect(face[0]).Max.Y > panel.Max.Y, "the logo reaches above the panel");
        Assert.All(face, n => Assert.False(n.ActiveInHierarchy, n.Name + " shows under the popup"));
        popup.Close();
        game.RunFrames(2);
        Assert.All(face, n => Assert.True(n.ActiveInHierarchy, n.Name + " stays hidden"));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EachOptionRowKeepsItsPartsInsideAndApart(int width, int height)
    {
        Show(width, height, "MenuGameOption");
        foreach (string row in new[] { "bgm", "se", "voice" })
        {
            var band = game.Named(row).Single();
            var parts = new[] { "txtName", "btnMinus", "slider", "btnPlus", "txtNum", "tgl" }.Select(p => band.Find(p)!).ToList();
            Assert.All(parts, p => Assert.True(Inside(Rect(p), Rect(band)), row + "/" + p.Name));
            for (int i = 0; i + 1 < parts.Count; i++) Assert.True(Rect(parts[i]).Max.X <= Rect(parts[i + 1]).Min.X + 0.5f, parts[i].Name + " / " + parts[i + 1].Name);
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheFavouriteMemberChoiceKeepsItsPartsOnScreenApartAndItsTabsAndButtonsTakeTheirTouches(int width, int height)
    {
        Show(width, height, "OshimenSelect");
        var choice = game.Runtime.FindAll<OshimenSelect>().Single();
        choice.memberMovie.ActiveButton(true);
        game.RunFrames(1);
        var screen = Rect(game.Runtime.FindAll<Engine.Drawing.Canvas>()[0].Node);
        var panel = Rect(choice.Node.Find("panel")!);
        Assert.True(Inside(Rect(choice.Node.Find("panel/ribbon")!), screen));
        string[] parts = ["tabSolenne", "tabVarik", "tabOstra", "members", "info"];
        var rects = parts.Select(p => Rect(game.Named(p).Single())).ToList();
        Assert.All(rects, r => Assert.True(Inside(r, panel)));
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++) Assert.False(Rects.Overlap(rects[i], rects[j]), parts[i] + " / " + parts[j]);
        }
        var info = Rect(game.Named("info").Single());
        var ok = game.Named("btnOK").Single();
        var movie = game.Named("btnMovie").Single();
        Assert.True(Inside(Rect(ok), info) && Inside(Rect(movie), info));
        Assert.False(Rects.Overlap(Rect(ok), Rect(movie)));
        foreach (var button in new[] { ok, movie })
        {
            Assert.Same(button, EventSystem.Raycast(game.Runtime, (Rect(button).Min + Rect(button).Max) / 2)!.Node);
        }

        // A tab plays the button sound and shows its team from the first member.
        game.Tap("tabVarik");
        Assert.Equal(["button"], game.Sound.Played);
        Assert.Equal(OshimenSelect.ShowTypes.varik, choice.showTypes);
        Assert.Equal(201, choice.mstIdolMember!.memberId);
        // While the movie loads, the blocker takes every touch.
        choice.memberMovie.disableTap!.SetActive(true);
        game.RunFrames(1);
        Assert.Same(choice.memberMovie.disableTap, EventSystem.Raycast(game.Runtime, (Rect(ok).Min + Rect(ok).Max) / 2)!.Node);
    }

    [Theory]
    [InlineData("OshimenSelect")]
    [InlineData("MemberIntroduction")]
    public void ATeamBrowserOpensOnTeamOneWithoutTheSoundOfATabTap(string view)
    {
        Show(1136, 640, view);
        Assert.DoesNotContain("button", game.Sound.Played);
        Assert.True(game.Named("tabSolenne").Single().GetComponent<Toggle>()!.IsOn);
    }
}
