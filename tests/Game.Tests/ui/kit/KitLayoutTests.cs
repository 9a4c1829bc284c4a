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
        Assert.True(Vector2.Distance(Centre(screen), Centre(panel)) <= Tolerance);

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
    public void AScreenOfRowsColumnsAndAGridStacksAndCentresItsParts(int width, int height)
    {
        Node? view = null;
        ViewStage.Open(host.Runtime, (v, _) =>
        {
            view = v;
            var page = v.Column("page", 20, padding: new RectPadding(40, 40, 30, 30)).Stretch();
            page.Label("title", "メンバー", Theme.Title).Height(60);
            var cards = page.Grid("cards", new Vector2(160, 120), 12).Grow();
            for (int i = 0; i < 10; i++) cards.Panel("card" + i);
            page.Spacer(0.1f);
            var footer = page.Row("footer", 40).Height(Theme.Primary.Height);
            footer.Button("btnBack", "もどる", style: Theme.Secondary);
            footer.Button("btnOK", "決定");
        });
        host.Screen.Width = width;
        host.Screen.Height = height;
        host.RunFrames(3);

        var frame = Rect(view!);
        var title = Rect(view!.Find("page/title")!);
        var cardsArea = Rect(view.Find("page/cards")!);
        var back = Rect(view.Find("page/footer/btnBack")!);
        var ok = Rect(view.Find("page/footer/btnOK")!);
        // Stacked top to bottom with the column's spacing, inside its padding.
        Assert.Equal(frame.Max.Y - 30, title.Max.Y, Close);
        Assert.Equal(title.Min.Y - 20, cardsArea.Max.Y, Close);
        Assert.Equal(frame.Min.Y + 30, back.Min.Y, Close);
        Assert.True(cardsArea.Min.Y > back.Max.Y);
        // The footer's buttons sit side by side, a gap apart, centred on the page.
        Assert.Equal(40f, ok.Min.X - back.Max.X, Close);
        Assert.Equal(Centre(frame).X, (back.Min.X + ok.Max.X) / 2, Close);
        Assert.Equal(new Vector2(Theme.Primary.Width, Theme.Primary.Height), ok.Max - ok.Min);
        // Every card of the grid is whole, inside its area, and none covers another.
        var cells = Enumerable.Range(0, 10).Select(i => Rect(view.Find("page/cards/card" + i)!)).ToList();
        Assert.All(cells, c => Assert.True(Inside(c, Grow(cardsArea, 1))));
        Assert.All(cells, c => Assert.Equal(new Vector2(160, 120), c.Max - c.Min));
        Assert.Equal(cells.Count, cells.Select(c => c.Min).Distinct().Count());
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

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - Tolerance && b.Min.X < a.Max.X - Tolerance && a.Min.Y < b.Max.Y - Tolerance && b.Min.Y < a.Max.Y - Tolerance;
}
