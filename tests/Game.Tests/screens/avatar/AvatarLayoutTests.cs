using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using quorvane;

namespace Game.Tests.screens.avatar;

/// <summary>The outfit editor and the picture book on wide, classic and ultra-wide screens.</summary>
public sealed class AvatarLayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public AvatarLayoutTests()
    {
        host.Runtime.SetService<IUISound>(new RecordingSound());
        GameEntry.Install(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<int, int> Screens => new() { { 1136, 640 }, { 1024, 768 }, { 1494, 640 } };

    private Node Show(int width, int height, string view)
    {
        host.Screen.Width = width;
        host.Screen.Height = height;
        GameViews.Create().Open(host.Runtime, view, new ViewOptions());
        host.RunFrames(4);
        return host.Runtime.FindAll<Canvas>()[0].Node;
    }

    private static (Vector2 Min, Vector2 Max) Rect(Node node) => node.Transform.WorldRect;

    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_editor_keeps_the_figure_the_coordinates_the_tabs_and_the_row_apart_on_screen(int width, int height)
    {
        var canvas = Show(width, height, "avatar-outfit");
        var screen = Rect(canvas);
        var editor = canvas.GetComponentInChildren<AvatarChooseOutfit>()!;
        var parts = new[] { "body/stage", "body/side/coordinates", "body/side/tabs", "body/side/nodeScroll", "header" }.Select(p => Rect(editor.Node.Find(p)!)).ToList();
        Assert.All(parts, r => Assert.True(Inside(r, screen)));
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++) Assert.False(Rects.Overlap(parts[i], parts[j]), $"{i} / {j}");
        }
        var tabs = editor.Node.Find("body/side/tabs")!.Children.Select(Rect).ToList();
        Assert.Equal(10, tabs.Count);
        Assert.All(tabs, t => Assert.True(Inside(t, parts[2])));
        Assert.True(Inside(Rect(editor.nodeAvatar!), parts[0]));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_picture_book_fits_with_its_title_band_and_its_arrows_beside_the_pages(int width, int height)
    {
        var canvas = Show(width, height, "prologue-page");
        var book = canvas.GetComponentInChildren<Prologue>()!;
        var screen = Rect(canvas);
        Assert.True(Inside(Rect(book.Node.Find("panel/ribbon")!), screen));
        var pages = Rect(book.node!);
        Assert.False(Rects.Overlap(Rect(book.btnLeft!.Node), pages));
        Assert.False(Rects.Overlap(Rect(book.btnRight!.Node), pages));
        Assert.True(Rect(book.btnStart!.Node).Max.Y < Rect(book.grid_dot!).Min.Y);
        Assert.True(Rect(book.grid_dot!).Max.Y < pages.Min.Y);
    }
}
