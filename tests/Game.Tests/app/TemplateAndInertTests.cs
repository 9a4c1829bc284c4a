using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using quorvane;

public sealed class TemplateAndInertTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static readonly Template Row = new("row", n =>
    {
        n.Transform.AnchoredPosition = new Vector2(5, 6);
        n.Transform.LocalScale = new Vector2(2, 2);
        n.AddComponent<Image>();
    });

    [Fact]
    public void CopiesGoUnderTheParentAtTheTemplatesOrTheGivenPosition()
    {
        var parent = new Node("list");
        var plain = Utility.Instantiate(Row, parent);
        Assert.Same(parent, plain.Parent);
        Assert.Equal(new Vector2(5, 6), plain.Transform.LocalPosition);
        Assert.Equal(new Vector2(2, 2), plain.Transform.LocalScale);

        var placed = Utility.Instantiate<Image>(Row, parent, new Vector3(10, 20, 0));
        Assert.NotNull(placed);
        Assert.Equal(new Vector2(10, 20), placed.Transform.LocalPosition);
        Assert.Equal(2, parent.ChildCount);
    }

    [Fact]
    public void ATemplateThatCannotBeBuiltGivesNone()
    {
        var broken = new Template("broken", _ => throw new InvalidOperationException("bad template"));
        Assert.Null(Utility.Instantiate(broken, null, Vector3.Zero));
        Assert.Null(Utility.Instantiate<Image>(broken, null, Vector3.Zero));
    }

    [Fact]
    public void ASpriteCoversTheWholeTexture()
    {
        var sprite = Utility.ConvertToSprite(new Texture(3, 2, new byte[24], "t"));
        Assert.Equal((0, 0, 3, 2), sprite.Rect);
    }

    [Fact]
    public void DebugAndEditorObjectsRemoveThemselves()
    {
        var debug = new Node("DebugMenu");
        debug.AddComponent<DebugMenu>();
        var editing = new Node("_FOR_EDIT_");
        editing.AddComponent<EditorOnly>();
        var tracking = new Node("tracking");
        tracking.AddComponent<TrackingManager>();
        host.RunFrame();
        Assert.True(debug.IsDestroyed);
        Assert.True(editing.IsDestroyed);
        Assert.False(tracking.IsDestroyed);
    }
}
