using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;

namespace Engine.Tests.Drawing;

public class GlyphMeshTests
{
    /// <summary>Moves every glyph but the first up by 5 and records the stream it was given.</summary>
    private sealed class Lift : Component, IMeshModifier
    {
        public List<DrawVertex> Seen { get; } = [];

        public void ModifyMesh(List<DrawVertex> vertices)
        {
            Seen.Clear();
            Seen.AddRange(vertices);
            for (int i = 6; i < vertices.Count; i++) vertices[i] = vertices[i] with { Position = vertices[i].Position + new Vector2(0, 5) };
        }
    }

    [Fact]
    public void ATextGivesSixVerticesPerGlyphInTriangleOrderAndIsDrawnWhereAModifierMovesThem()
    {
        using var host = new HeadlessHost();
        var canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        var node = new Node("text", canvas);
        node.Transform.SizeDelta = new Vector2(200, 40);
        var text = node.AddComponent<Text>(t => { t.Content = "Ab"; t.FontSize = 20; });
        host.RunFrame();
        var plain = DrawSystem.For(host.Runtime)!.LastList.Glyphs.ToArray();

        var lift = node.AddComponent<Lift>();
        host.RunFrame();
        // The box's top-left corner is (-100, 20); each glyph is 10 wide and its line 20 high.
        Vector2[] a = [new(-100, 20), new(-90, 20), new(-90, 0), new(-90, 0), new(-100, 0), new(-100, 20)];
        Assert.Equal(12, lift.Seen.Count);
        Assert.Equal(a, lift.Seen.Take(6).Select(v => v.Position));
        Assert.Equal(a.Select(p => p + new Vector2(10, 0)), lift.Seen.Skip(6).Select(v => v.Position));
        var moved = DrawSystem.For(host.Runtime)!.LastList.Glyphs;
        Assert.Equal(plain[0].Position, moved[0].Position);
        Assert.Equal(plain[1].Position + new Vector2(0, 5), moved[1].Position);

        // A disabled modifier is passed over.
        lift.Enabled = false;
        host.RunFrame();
        Assert.Equal(plain[1].Position, DrawSystem.For(host.Runtime)!.LastList.Glyphs[1].Position);
        Assert.Same(text, DrawSystem.For(host.Runtime)!.LastList.Commands.Single(c => c.Kind == DrawCommandKind.Text).Source);
    }
}
