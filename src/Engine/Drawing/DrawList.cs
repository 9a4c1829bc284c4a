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

    internal void PopClip(object? source) =>
        commands.Add(new DrawCommand(DrawCommandKind.PopClip, null, Color.White, 0, 0, default, source));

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
