namespace Engine.Drawing;

/// <summary>
/// The code points the glyph atlases must hold beyond those seen on screen: the shipped texts are added at start
/// so their first showing does not rebuild an atlas. The window host reads it; it grows, never shrinks.
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> codepoints = [];

    /// <summary>Bumped whenever a code point is added.</summary>
    public int Version { get; private set; }

    public IReadOnlyCollection<int> Codepoints => codepoints;

    public static GlyphSet For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var set = runtime.TryGetService<GlyphSet>();
        if (set == null)
        {
            set = new GlyphSet();
            runtime.SetService(set);
        }
        return set;
    }

    public void Add(string text, bool richText = true)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var cp in TextLayout.Codepoints(text, richText))
            if (codepoints.Add(cp)) Version++;
    }

    public void AddRange(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var t in texts) Add(t);
    }
}
