using Engine.Core;

public sealed class MenuPopupTests : IDisposable
{
    private readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    private MenuPopup Menu => rig.Menu;

    private static bool Active(AbstractPopup p) => p.Node.ActiveSelf && !p.Node.IsDestroyed;

    [Fact]
    public void OnlyTheTopOfAStackIsActiveAndClosingUncoversTheOneBelow()
    {
        var a = rig.Open("A");
        var b = rig.Open("B");
        var c = rig.Open("C");
        Assert.Equal([a, b, c], Menu.baseLayerItems);
        Assert.Equal([false, false, true], new[] { a, b, c }.Select(Active));

        c.Close();
        Assert.Equal([a, b], Menu.baseLayerItems);
        Assert.True(Active(b));
        b.Close();
        Assert.True(Active(a));
        Assert.Equal([false, true], a.Activations);
    }

    [Fact]
    public void ClosingFromTheMiddleTellsTheTopAgainAndLeavesTheBottomCovered()
    {
        var a = rig.Open("A");
        var b = rig.Open("B");
        var c = rig.Open("C");
        b.Close();
        Assert.Equal([a, c], Menu.baseLayerItems);
        Assert.Equal([true], c.Activations);
        Assert.False(Active(a));
        rig.Host.RunFrame();
        Assert.True(b.Node.IsDestroyed);
    }

    [Fact]
    public void TheTopLayerCoversWithoutDeactivatingTheBaseTop()
    {
        var below = rig.Open("below");
        var above = rig.Open("above", topmost: true);
        Assert.Same(Menu.topLayer, above.Node.Parent);
        Assert.Empty(below.Activations);
        Assert.True(Active(below));
        Assert.True(Active(above));
        // The top layer comes after the base layer, so it is drawn over it.
        Assert.True(Menu.topLayer!.SiblingIndex > Menu.baseLayer!.SiblingIndex);
    }

    [Fact]
    public void APopupTakesTheRenderLayerOfItsLayer()
    {
        Menu.baseLayer!.Layer = 5;
        Menu.topLayer!.Layer = 9;
        Assert.Equal((5, 9), (rig.Open("below").Node.Layer, rig.Open("above", topmost: true).Node.Layer));
    }

    [Fact]
    public void CloseAllEmptiesBothStacksWithoutTellingAnyPopup()
    {
        var a = rig.Open("A");
        var t = rig.Open("T", topmost: true);
        Menu.CloseAll();
        rig.Host.RunFrame();
        Assert.Empty(Menu.baseLayerItems);
        Assert.Empty(Menu.topLayerItems);
        Assert.False(Menu.baseLayer!.ActiveSelf);
        Assert.False(Menu.topLayer!.ActiveSelf);
        Assert.Empty(a.Activations);
        Assert.Empty(t.Activations);
        Assert.True(a.Node.IsDestroyed && t.Node.IsDestroyed);
    }

    [Fact]
    public void ClosingTwiceOnlyDestroysAgain()
    {
        var a = rig.Open("A");
        var b = rig.Open("B");
        b.Close();
        b.Close();
        Menu.Close(null);
        Assert.Equal([a], Menu.baseLayerItems);
        Assert.Equal([false, true], a.Activations);
    }

    [Fact]
    public void ALayerWithAnEmptyStackIsHiddenFromTheNextFrameWithWhateverHangsUnderIt()
    {
        var view = new Node("matching", Menu.baseLayer);
        var a = rig.Open("A");
        rig.Host.RunFrame();
        Assert.True(view.ActiveInHierarchy);
        a.Close();
        Assert.True(Menu.baseLayer!.ActiveSelf);
        rig.Host.RunFrame();
        Assert.False(view.ActiveInHierarchy);
    }

    [Fact]
    public void ATemplateWithoutThePopupOpensNothing()
    {
        var none = Menu.AddChild<RecordingPopup>(new Template("bare", _ => { }), false);
        Assert.Null(none);
        Assert.Null(Menu.AddChild<RecordingPopup>(null, false));
        Assert.Null(Menu.AddChild<RecordingPopup>(new Template("broken", _ => throw new InvalidOperationException("x")), true));
        Assert.Empty(Menu.baseLayerItems);
        Assert.Empty(Menu.topLayerItems);
        Assert.Empty(Menu.baseLayer!.Children);
    }

    [Fact]
    public void APopupsCreationRunsBeforeItsOpenerFillsIt()
    {
        bool created = false;
        var template = new Template("made", n => n.AddComponent<CreationProbe>(p => p.OnMade = () => created = true));
        var popup = Menu.AddChild<CreationProbe>(template, false);
        Assert.NotNull(popup);
        Assert.True(created);
    }

    private sealed class CreationProbe : AbstractPopup
    {
        public Action? OnMade { get; set; }

        protected override void OnCreate() => OnMade?.Invoke();
    }
}
