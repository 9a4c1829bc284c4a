using Engine.Drawing;

namespace Engine.RaylibHost;

/// <summary>A copy of the draw list last put on screen, with its textures' versions, to tell a frame that changes nothing.</summary>
internal sealed class PresentedFrame
{
    private readonly List<DrawCommand> commands = [];
    private readonly List<DrawVertex> vertices = [];
    private readonly List<DrawGlyph> glyphs = [];
    private readonly List<int> versions = [];
    private (int Width, int Height, Color Clear) screen;
    private bool any;

    public bool Matches(DrawList list)
    {
        if (!any || screen != (list.ScreenWidth, list.ScreenHeight, list.ClearColor)) return false;
        if (!Same(commands, list.Commands) || !Same(vertices, list.Vertices) || !Same(glyphs, list.Glyphs)) return false;
        int v = 0;
        var now = list.Commands;
        // By index here and below: the list comes as an interface, whose enumerator would be an allocation a frame.
        for (int i = 0; i < now.Count; i++)
        {
            var (first, second) = Textures(now[i]);
            if (first != null && (v >= versions.Count || versions[v++] != first.Version)) return false;
            if (second != null && (v >= versions.Count || versions[v++] != second.Version)) return false;
        }
        return v == versions.Count;
    }

    public void Take(DrawList list)
    {
        any = true;
        screen = (list.ScreenWidth, list.ScreenHeight, list.ClearColor);
        commands.Clear();
        commands.AddRange(list.Commands);
        vertices.Clear();
        vertices.AddRange(list.Vertices);
        glyphs.Clear();
        glyphs.AddRange(list.Glyphs);
        versions.Clear();
        var now = list.Commands;
        for (int i = 0; i < now.Count; i++)
        {
            var (first, second) = Textures(now[i]);
            if (first != null) versions.Add(first.Version);
            if (second != null) versions.Add(second.Version);
        }
    }

    // A pair rather than a sequence: this runs over every command of every frame.
    private static (Texture? First, Texture? Second) Textures(DrawCommand command) => (command.Texture, command.Effect?.SecondTexture);

    private static bool Same<T>(List<T> kept, IReadOnlyList<T> now) where T : IEquatable<T>
    {
        if (kept.Count != now.Count) return false;
        for (int i = 0; i < kept.Count; i++)
        {
            if (!kept[i].Equals(now[i])) return false;
        }
        return true;
    }
}
