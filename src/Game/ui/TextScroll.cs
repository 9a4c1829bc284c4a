using Engine;
using Engine.Core;
using Engine.Drawing;

namespace quorvane;

/// <summary>
/// Runs a one-line text too long for its rectangle from right to left as an endless marquee: every draw shifts the
/// glyphs left by the distance scrolled, and a glyph past the left edge comes round behind the last one after
/// <see cref="_space"/>. A text that fits is left alone. Clipping at the edges is the parent's mask's business.
/// </summary>
public sealed class TextScroll : Component, IMeshModifier
{
    private const int VerticesPerGlyph = 6;

    public float _space;
    public float _speed;

    private Text? _cacheGraphic;
    private readonly List<DrawVertex> _uiVertexes = [];
    /// <summary>Distance scrolled so far; it only grows.</summary>
    public float _offset;
    private float _rectWidth;
    private float _pivotX;

    protected override void OnCreate() => Initialize();

    /// <summary>One line that may run past the rectangle; the rectangle's width and pivot are read here, once.</summary>
    public void Initialize()
    {
        _cacheGraphic = GetComponent<Text>();
        if (_cacheGraphic != null)
        {
            _cacheGraphic.Wrap = false;
            _cacheGraphic.HorizontalOverflow = true;
        }
        _pivotX = Transform.Pivot.X;
        _rectWidth = Transform.Size.X;
    }

    // The text is laid out and drawn afresh every frame, so advancing the distance is all a frame needs.
    protected override void OnUpdate() => _offset += Runtime.Current.Time.DeltaTime * _speed;

    public void ModifyMesh(List<DrawVertex> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        _uiVertexes.Clear();
        _uiVertexes.AddRange(vertices);
        int n = _uiVertexes.Count;
        if (n < VerticesPerGlyph) return;
        float textWidth = _uiVertexes[n - 3].Position.X - _uiVertexes[0].Position.X;
        int glyphs = n / VerticesPerGlyph;
        if (!(_space + textWidth - textWidth / glyphs > _rectWidth)) return;

        float period = textWidth + _space;
        float shift = _offset % period;
        float leftEdge = -(_rectWidth * Math.Clamp(_pivotX, 0f, 1f));
        for (int g = 0; g + VerticesPerGlyph <= n; g += VerticesPerGlyph)
        {
            bool wraps = _uiVertexes[g + 3].Position.X - shift < leftEdge;
            for (int k = g; k < g + VerticesPerGlyph; k++)
            {
                var v = _uiVertexes[k];
                float x = wraps ? v.Position.X - shift + period : v.Position.X - shift;
                _uiVertexes[k] = v with { Position = v.Position with { X = x } };
            }
        }
        vertices.Clear();
        vertices.AddRange(_uiVertexes);
    }
}
