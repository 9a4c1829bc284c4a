/*
 * Checks how Utility copies templates, makes sprites, sets layers and rebinds shaders, and which
 * components destroy their own node. Each test gets a new HeadlessHost, disposed afterwards, and
 * builds small node trees by hand. Most results can be read straight after the call; self-removal
 * is checked after a frame has run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using quorvane;

public sealed class TemplateAndInertTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The tests can share this one because it holds a build action, run anew for each copy. Its
    /// position and scale are unusual values, so losing either in a copy would show.
    /// </summary>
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
        // With no position given, the copy keeps the (5, 6) set by the build action.
        var plain = Utility.Instantiate(Row, parent);
        Assert.Same(parent, plain.Parent);
        Assert.Equal(new Vector2(5, 6), plain.Transform.LocalPosition);
        Assert.Equal(new Vector2(2, 2), plain.Transform.LocalScale);

        // A given position replaces the template's own; only x and y show in the node's
        // two-dimensional position.
        var placed = Utility.Instantiate<Image>(Row, parent, new Vector3(10, 20, 0));
        Assert.NotNull(placed);
        Assert.Equal(new Vector2(10, 20), placed.Transform.LocalPosition);
        Assert.Equal(2, parent.ChildCount);
    }

    [Fact]
    public void ATemplateThatCannotBeBuiltGivesNone()
    {
        // An exception thrown while building does not reach the caller: both forms return null, so
        // a caller has to check the result.
        var broken = new Template("broken", _ => throw new InvalidOperationException("bad template"));
        Assert.Null(Utility.Instantiate(broken, null, Vector3.Zero));
        Assert.Null(Utility.Instantiate<Image>(broken, null, Vector3.Zero));
    }

    [Fact]
    public void ASpriteCoversTheWholeTextureWithItsPivotAtTheLowerLeft()
    {
        // Three by two pixels at four bytes each make the 24 bytes.
        var sprite = Utility.ConvertToSprite(new Texture(3, 2, new byte[24], "t"));
        Assert.Equal((0, 0, 3, 2), sprite.Rect);
        Assert.Equal(Vector2.Zero, sprite.Pivot);
    }

    /// <summary>
    /// With onlyDefaultLayer, a node changes only if it is on layer 0. In the third case the root
    /// stays on 3 and the grandchild on 5, yet the child between them goes from 0 to 8, so the walk
    /// continues below a node it leaves alone. Without updateChild the root alone is touched.
    /// </summary>
    [Theory]
    // layers of root, child (on 0) and grandchild (on 5) before; updateChild, onlyDefaultLayer; layers after
    [InlineData(0, 0, 5, false, false, 8, 0, 5)]
    [InlineData(0, 0, 5, true, false, 8, 8, 8)]
    [InlineData(3, 0, 5, true, true, 3, 8, 5)]
    [InlineData(0, 0, 5, true, true, 8, 8, 5)]
    public void UpdateLayerSetsTheObjectAndOptionallyItsDescendants(
        int root, int child, int grandchild, bool updateChild, bool onlyDefault, int rootAfter, int childAfter, int grandchildAfter)
    {
        var a = new Node("a") { Layer = root };
        var b = new Node("b", a) { Layer = child };
        var c = new Node("c", b) { Layer = grandchild };
        Utility.UpdateLayer(a, 8, updateChild, onlyDefault);
        Assert.Equal((rootAfter, childAfter, grandchildAfter), (a.Layer, b.Layer, c.Layer));
        // A null node is accepted and ignored.
        Utility.UpdateLayer(null, 8, true, false);
    }

    [Fact]
    public void UpdateShaderRebindsRenderersAndProjectorsToTheLoadedShaderOfTheSameName()
    {
        // Has the same name as the shaders in the materials below but is a different instance, so
        // Assert.Same can tell whether a material was rebound.
        var loaded = new Shader("Sprites/Default");
        ShaderLibrary.Current!.Add(loaded);
        var root = new Node("fx");
        var hidden = new Node("hidden", root);
        // The renderer sits on an inactive node, so the search has to include inactive objects.
        hidden.SetActive(false);
        var sprite = hidden.AddComponent<SpriteRenderer>();
        sprite.Material = new Material(new Shader("Sprites/Default"));
        var projector = root.AddComponent<Projector>();
        projector.Material = new Material(new Shader("Sprites/Default"));
        // This test adds no shader of this name to the library; the material must then keep the
        // one it has rather than lose it.
        var unknown = new Shader("Custom/Glow");
        var particles = root.AddComponent<Engine.Particles.ParticleSystem>();
        particles.Material = new Material(unknown);

        // The bundle loader's form re-binds renderers only.
        BundleManager.ShaderFind(root);
        Assert.Same(loaded, sprite.Material.Shader);
        Assert.NotSame(loaded, projector.Material.Shader);

        Utility.UpdateShader(root);
        Assert.Same(loaded, projector.Material.Shader);
        Assert.Same(unknown, particles.Material.Shader);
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
        // The first two are gone after a single frame, while the tracking node has to stay.
        host.RunFrame();
        Assert.True(debug.IsDestroyed);
        Assert.True(editing.IsDestroyed);
        Assert.False(tracking.IsDestroyed);
    }
}
