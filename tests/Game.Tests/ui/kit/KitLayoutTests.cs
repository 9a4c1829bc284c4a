using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using Engine.UI;
using quorvane;

/// <summary>Screens and popups built with the kit, laid out on wide, classic and ultra-wide screens.</summary>
public sealed class KitLayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public KitLayoutTests()
    {
        host.Runtime.SetService<IUISound>(new RecordingSound());
        GameEntry.Install(host.Runtime);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    public static TheoryData<int, int> Screens => new() { { 1136, 640 }, { 1024, 768 }, { 1494, 640 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void ADialogKeepsItsPartsInItsPanelApartAndEachButtonTakesItsOwnTouch(int width, int height)
    {
        Show(width, height, "DialogTermsConsent");
        var dialog = MenuPopup.Instance!.baseLayerItems.OfType<DialogTermsConsent>().Single();
        var panel = Rect(dialog.Node.Find("panel")!);
        var screen = Rect(host.Runtime.FindAll<Canvas>()[0].Node);
        Assert.True(Inside(panel, screen));
        // The panel and the title band standing half above it are centred together.
        var band = Rect(dialog.Node.Find("panel/ribbon")!);
        Assert.True(Inside(band, screen));
        Assert.True(Vector2.Distance(Centre(screen), Centre((panel.Min, Vector2.Max(panel.Max, band.Max)))) <= Tolerance);

        var buttons = dialog.Node.GetComponentsInChildren<Button>().ToList();
        Assert.Equal(5, buttons.Count);
        var message = Rect(dialog.Node.Find("panel/txtMessage")!);
        Assert.True(Inside(message, panel));
        foreach (var button in buttons)
        {
            var r = Rect(button.Node);
            Assert.True(Inside(r, Grow(panel, 12)), button.Node.Name);
            Assert.All(buttons.Where(b => b != button && b.Node.Name != "btnClose"), other => Assert.False(Overlap(r, Rect(other.Node)), button.Node.Name + " / " + other.Node.Name));
            if (button.Node.Name != "btnClose") Assert.True(r.Max.Y <= message.Min.Y + 1, button.Node.Name);
            // The caption over the face ignores the pointer, so the touch reaches the button.
            Assert.Same(button.Node, EventSystem.Raycast(host.Runtime, Centre(r))!.Node);
        }
        // The shade around the panel takes touches meant for what lies beneath.
        Assert.Same(dialog.Node, EventSystem.Raycast(host.Runtime, screen.Min + new Vector2(4))!.Node);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void AScreenOfRowsColumnsAndAGridStacksAndCentresItsPartsAndHasItsWayBack(int width, int height)
    {
        Show(width, height, KitSampleScreen.Name);
        var view = host.Runtime.FindAll<Canvas>()[0].Node.Find("common_frame/view/kitSample")!;
        var screen = Rect(host.Runtime.FindAll<Canvas>()[0].Node);
        var frame = Rect(view);
        Assert.True(Inside(frame, screen));
        Assert.True(Vector2.Distance(Centre(screen), Centre(frame)) <= Tolerance);

        var header = Rect(view.Find("header")!);
        Assert.Equal((frame.Min.X, frame.Max.X, frame.Max.Y), (header.Min.X, header.Max.X, header.Max.Y));
        var tabs = view.Find("page/tabs")!.Children.Select(Rect).ToList();
        var field = Rect(view.Find("page/search")!);
        var cardsArea = Rect(view.Find("page/cards")!);
        var back = Rect(view.Find("page/footer/btnBack")!);
        var ok = Rect(view.Find("page/footer/btnOK")!);
        // Stacked top to bottom under the header, the column's spacing apart, above its bottom padding.
        Assert.Equal(header.Min.Y - Theme.Gap, tabs[0].Max.Y, Close);
        Assert.Equal(tabs[0].Min.Y - Theme.Gap, field.Max.Y, Close);
        Assert.Equal(field.Min.Y - Theme.Gap, cardsArea.Max.Y, Close);
        Assert.Equal(frame.Min.Y + 24, back.Min.Y, Close);
        Assert.True(cardsArea.Min.Y >= back.Max.Y + Theme.Gap - Tolerance);
        // Rows centre their parts a gap apart; the field spans the page less its padding.
        Assert.Equal(Centre(frame).X, (tabs[0].Min.X + tabs[^1].Max.X) / 2, Close);
        Assert.Equal(Theme.Gap, tabs[1].Min.X - tabs[0].Max.X, Close);
        Assert.Equal(40f, ok.Min.X - back.Max.X, Close);
        Assert.Equal(Centre(frame).X, (back.Min.X + ok.Max.X) / 2, Close);
        Assert.Equal((frame.Min.X + 40, frame.Max.X - 40), (field.Min.X, field.Max.X));
        // Every card is whole, inside the grid's area, as many to a row as its width holds, none over another.
        var cards = view.Find("page/cards")!.Children.Select(Rect).ToList();
        Assert.Equal(KitSampleScreen.Members.Length, cards.Count);
        Assert.All(cards, c => Assert.True(Inside(c, cardsArea)));
        int perRow = (int)((cardsArea.Max.X - cardsArea.Min.X + Theme.Gap) / (cards[0].Max.X - cards[0].Min.X + Theme.Gap));
        Assert.Equal(width * 9 > height * 16 ? 5 : 4, perRow);
        Assert.Equal(perRow, cards.Count(c => Math.Abs(c.Max.Y - cardsArea.Max.Y) <= Tolerance));
        Assert.All(cards, c => Assert.DoesNotContain(cards, d => d != c && Overlap(c, d)));

        // Its way back: the header's button takes the touch and leaves the screen.
        var backInHeader = view.Find("header/btnBack")!;
        host.Tap(Centre(Rect(backInHeader)));
        host.RunFrames(2);
        Assert.True(view.IsDestroyed);
        Assert.NotNull(host.Runtime.FindAll<Canvas>()[0].Node.Find("common_frame/view/0000_title_top"));
    }

    [Fact]
    public void TabsInAGroupSwitchByTouchAndTheirCaptionsFollowTheFaceShown()
    {
        Show(1136, 640, KitSampleScreen.Name);
        var tabs = host.Runtime.FindAll<Canvas>()[0].Node.Find("common_frame/view/kitSample/page/tabs")!.Children.Select(n => n.GetComponent<Toggle>()!).ToList();
        Color Caption(Toggle t) => t.Node.Find("label")!.GetComponent<Text>()!.Color;
        Assert.Equal([true, false, false], tabs.Select(t => t.IsOn));
        Assert.Equal(Theme.Primary.Caption.Color, Caption(tabs[0]));

        host.Tap(Centre(Rect(tabs[2].Node)));
        Assert.Equal([false, false, true], tabs.Select(t => t.IsOn));
        Assert.Equal([Theme.Secondary.Caption.Color, Theme.Secondary.Caption.Color, Theme.Primary.Caption.Color], tabs.Select(Caption));
    }

    [Fact]
    public void KitPicturesAndLabelsIgnoreThePointerUnlessMadeInteractive()
    {
        var root = new Node("root").Size(400, 400);
        root.AddComponent<Canvas>();
        var picture = root.Picture("picture", ThemeArt.Token()).Stretch();
        var label = root.Label("label", "文字").Stretch();
        var panel = root.Panel("panel").Stretch();
        Assert.False(picture.RaycastTarget || label.RaycastTarget || panel.GetComponent<Image>()!.RaycastTarget);
        Assert.True(root.Picture("touchable", null).Interactive().RaycastTarget);
        Assert.True(root.Button("button", "OK").TargetGraphic!.RaycastTarget);
    }

    private void Show(int width, int height, string view)
    {
        host.Screen.Width = width;
        host.Screen.Height = height;
        Assert.True(GameViews.Create().Open(host.Runtime, view));
        host.RunFrames(3);
    }

    private const float Tolerance = 0.5f;

    private static readonly IEqualityComparer<float> Close = EqualityComparer<float>.Create((a, b) => Math.Abs(a - b) <= Tolerance, _ => 0);

    private static (Vector2 Min, Vector2 Max) Rect(Node node) => node.Transform.WorldRect;

    private static Vector2 Centre((Vector2 Min, Vector2 Max) r) => (r.Min + r.Max) / 2;

    private static (Vector2 Min, Vector2 Max) Grow((Vector2 Min, Vector2 Max) r, float by) => (r.Min - new Vector2(by), r.Max + new Vector2(by));

    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - Tolerance && inner.Min.Y >= outer.Min.Y - Tolerance && inner.Max.X <= outer.Max.X + Tolerance && inner.Max.Y <= outer.Max.Y + Tolerance;

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) => Rects.Overlap(a, b, Tolerance);
}
