using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// What one frame draws, in order: world renderers through their cameras, then canvases by sorting order, each
/// tree parents before children. Built by <see cref="DrawSystem"/>; the headless host keeps it as the record of
/// what would be drawn, the window host executes it.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];
    private readonly List<DrawVertex> vertices = [];
    private readonly List<DrawGlyph> glyphs = [];

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    /// <summary>Colour the screen is cleared to (the first camera's background, black without cameras).</summary>
    public Color ClearColor { get; internal set; } = Color.Black;

    public IReadOnlyList<DrawCommand> Commands => commands;

    public IReadOnlyList<DrawVertex> Vertices => vertices;

    public IReadOnlyList<DrawGlyph> Glyphs => glyphs;

    internal void Clear()
    {
        commands.Clear();
        vertices.Clear();
        glyphs.Clear();
    }

    internal void AddMesh(DrawCommandKind kind, Texture? texture, Color color, ReadOnlySpan<DrawVertex> verts, object? source, ColorEffect? effect = null)
    {
        if (verts.Length == 0) return;
        commands.Add(new DrawCommand(kind, texture, color, vertices.Count, verts.Length, default, source, effect));
        foreach (var v in verts) vertices.Add(v);
    }

    internal void AddGlyphs(ReadOnlySpan<DrawGlyph> run, object? source)
    {
        if (run.Length == 0) return;
        commands.Add(new DrawCommand(DrawCommandKind.Text, null, Color.White, glyphs.Count, run.Length, default, source));
        foreach (var g in run) glyphs.Add(g);
    }

    internal void PushClip(DrawRect clip, object? source) =>
        commands.Add(new DrawCommand(DrawCommandKind.PushClip, null, Color.White, 0, 0, clip, source));

    /// <summary>Closes the last clip; one that nothing was drawn under is taken back instead (no clip change at all).</summary>
    internal void PopClip(object? source)
    {
        if (commands.Count > 0 && commands[^1].Kind == DrawCommandKind.PushClip)
        {
            commands.RemoveAt(commands.Count - 1);
            return;
        }
        commands.Add(new DrawCommand(DrawCommandKind.PopClip, null, Color.White, 0, 0, default, source));
    }

    /// <summary>Where the list stands, to take back what is added after it.</summary>
    internal (int Commands, int Vertices, int Glyphs) Mark => (commands.Count, vertices.Count, glyphs.Count);

    /// <summary>
    /// Takes back what was added since <paramref name="mark"/> when none of it reaches into <paramref name="clip"/>:
    /// a mask hides it all, so it costs nothing to draw.
    /// </summary>
    internal void CullOutside((int Commands, int Vertices, int Glyphs) mark, DrawRect clip)
    {
        if (commands.Count == mark.Commands) return;
        for (int i = mark.Commands; i < commands.Count; i++)
        {
            if (commands[i].Kind is not (DrawCommandKind.Text or DrawCommandKind.Quads or DrawCommandKind.Triangles) || Reaches(commands[i], clip)) return;
        }
        commands.RemoveRange(mark.Commands, commands.Count - mark.Commands);
        vertices.RemoveRange(mark.Vertices, vertices.Count - mark.Vertices);
        glyphs.RemoveRange(mark.Glyphs, glyphs.Count - mark.Glyphs);
    }

    private bool Reaches(DrawCommand command, DrawRect clip)
    {
        float xMin = float.PositiveInfinity, yMin = float.PositiveInfinity, xMax = float.NegativeInfinity, yMax = float.NegativeInfinity;
        int end = command.First + command.Count;
        if (command.Kind == DrawCommandKind.Text)
        {
            // A glyph hangs below its pen position (the top of its line box) and runs to the right of it: a box of
            // one and a half times its size that way, a quarter the other way, holds any glyph and its outline.
            for (int i = command.First; i < end; i++)
            {
                var g = glyphs[i];
                xMin = Math.Min(xMin, g.Position.X - 0.25f * g.PixelSize);
                xMax = Math.Max(xMax, g.Position.X + 1.5f * g.PixelSize);
                yMin = Math.Min(yMin, g.Position.Y - 1.5f * g.PixelSize);
                yMax = Math.Max(yMax, g.Position.Y + 0.25f * g.PixelSize);
            }
        }
        else
        {
            for (int i = command.First; i < end; i++)
            {
                var p = vertices[i].Position;
                xMin = Math.Min(xMin, p.X);
                xMax = Math.Max(xMax, p.X);
                yMin = Math.Min(yMin, p.Y);
                yMax = Math.Max(yMax, p.Y);
            }
        }
        return xMax > clip.XMin && xMin < clip.XMax && yMax > clip.YMin && yMin < clip.YMax;
    }

    /// <summary>The commands a component asked for.</summary>
    public List<DrawCommand> From(object source) => commands.FindAll(c => ReferenceEquals(c.Source, source));

    /// <summary>Screen bounds of a command's geometry.</summary>
    public DrawRect Bounds(DrawCommand command)
    {
        if (command.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip) return command.Clip;
        var points = new Vector2[command.Count];
        for (int i = 0; i < command.Count; i++)
            points[i] = command.Kind == DrawCommandKind.Text ? glyphs[command.First + i].Position : vertices[command.First + i].Position;
        return DrawRect.Bounds(points);
    }

    /// <summary>The clip in force at each command (null where nothing clips).</summary>
    public DrawRect?[] ClipsInForce()
    {
        var result = new DrawRect?[commands.Count];
        var stack = new Stack<DrawRect>();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawCommandKind.PushClip) stack.Push(c.Clip);
            else if (c.Kind == DrawCommandKind.PopClip && stack.Count > 0) stack.Pop();
            result[i] = stack.Count > 0 ? stack.Peek() : null;
        }
        return result;
    }
}
