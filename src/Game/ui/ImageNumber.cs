using System.Numerics;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// A number drawn with digit pictures as one mesh of quads from one texture inside its rectangle. Screens set
/// <see cref="value"/>; every other option is the template's. It reports its width and height to the layout.
/// </summary>
public class ImageNumber : Graphic, ILayoutElement
{
    public enum ALIGNMENT
    {
        LEFT = 0,
        CENTER = 1,
        RIGHT = 2,
    }

    public long _value = 1234567890;
    public float pitch;
    public Color color = Color.White;
    public ALIGNMENT alignment = ALIGNMENT.CENTER;
    public Sprite?[] spr_numbers = new Sprite?[10];
    public bool zeropad;
    public int maxDigits = 1;
    public bool digitBreak;
    public int indexOfBreak;
    public float pitchOfBreak;
    public bool zeroIsNil;
    public int indexOfNil;
    public bool plus;
    public int indexOfPlus;
    public float pitchOfPlus;
    public bool minus;
    public int indexOfMinus;
    public float pitchOfMinus;
    public bool multiple;
    public int indexOfMultiple;
    public float pitchOfMultiple;
    public bool unit;
    public int indexOfUnit;
    public float pitchOfUnit;
    public bool isFloat;
    public int numberOfDecimalPlaces = 1;
    public float scaleOfDecimalPlaces = 1f;
    public int indexOfDot;
    public float pitchOfDot;
    public float anime_scale = 1f;
    public float anime_alpha = 1f;
    public bool _visible = true;
    public float width;
    public float height;
    public bool modified = true;

    private readonly List<DrawVertex> mesh = [];

    public long value
    {
        get => _value;
        set
        {
            if (_value == value) return;
            _value = value;
            modified = true;
        }
    }

    public float fvalue
    {
        get => isFloat && numberOfDecimalPlaces > 0 ? _value / (float)Math.Pow(10, numberOfDecimalPlaces) : _value;
        set => this.value = (int)(isFloat && numberOfDecimalPlaces > 0 ? value * (float)Math.Pow(10, numberOfDecimalPlaces) : value);
    }

    public bool visible
    {
        get => _visible;
        set => _visible = value;
    }

    /// <summary>The quads of the last rebuild: four corners per picture (bottom-left, top-left, top-right, bottom-right).</summary>
    public IReadOnlyList<DrawVertex> Mesh => mesh;

    /// <summary>The picture each quad of <see cref="Mesh"/> shows, in the order drawn (right to left).</summary>
    public List<int> MeshIndices { get; } = [];

    public void SetActive(bool b) => Node.SetActive(b);

    public void SetNativeSize()
    {
        RecalcLayout();
        Transform.SizeDelta = new Vector2(width, height);
    }

    public float PreferredWidth
    {
        get
        {
            RecalcLayout();
            return width;
        }
    }

    public float PreferredHeight
    {
        get
        {
            RecalcLayout();
            return height;
        }
    }

    public Texture? mainTexture => spr_numbers.Length > 0 ? spr_numbers[0]?.Texture : null;

    /// <summary>The vertex colour: the tint with the animation's alpha, each channel clamped and rounded to bytes.</summary>
    public (byte R, byte G, byte B, byte A) VertexColor =>
        (ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A * anime_alpha));

    public DigitSettings Settings() => new()
    {
        Alignment = (int)alignment, pitch = pitch, zeropad = zeropad, maxDigits = maxDigits, digitBreak = digitBreak,
        indexOfBreak = indexOfBreak, pitchOfBreak = pitchOfBreak, plus = plus, indexOfPlus = indexOfPlus, pitchOfPlus = pitchOfPlus,
        minus = minus, indexOfMinus = indexOfMinus, pitchOfMinus = pitchOfMinus, multiple = multiple, indexOfMultiple = indexOfMultiple,
        pitchOfMultiple = pitchOfMultiple, unit = unit, indexOfUnit = indexOfUnit, pitchOfUnit = pitchOfUnit, isFloat = isFloat,
        numberOfDecimalPlaces = numberOfDecimalPlaces, scaleOfDecimalPlaces = scaleOfDecimalPlaces, indexOfDot = indexOfDot, pitchOfDot = pitchOfDot,
    };

    public void RecalcLayout()
    {
        if (!modified) return;
        modified = false;
        width = 0f;
        height = spr_numbers.Length > 0 && spr_numbers[0] is { } zero ? zero.Rect.H : 0f;
        if (_value == 0 && zeroIsNil)
        {
            if (Picture(indexOfNil) is { } nil) width = nil.Rect.W;
            return;
        }
        width = DigitLayout.Width(Settings(), _value);
    }

    public void OnPopulateMesh(List<DrawVertex> vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        MeshIndices.Clear();
        if (!visible) return;
        RecalcLayout();
        if (spr_numbers.Length < 10) return;
        var (min, max) = Transform.LocalRect;
        var size = max - min;
        if (_value == 0 && zeroIsNil)
        {
            if (Picture(indexOfNil) is not { } nil) return;
            float w = nil.Rect.W;
            float nx = alignment switch { ALIGNMENT.LEFT => min.X + w / 2, ALIGNMENT.RIGHT => max.X - w / 2, _ => 0f };
            SetupObject(vh, nx, 0f, indexOfNil, 1f);
            return;
        }
        float total = DigitLayout.Width(Settings(), _value);
        float x = alignment switch
        {
            ALIGNMENT.LEFT => min.X + total,
            ALIGNMENT.CENTER => total / 2 + size.X * (0.5f - Transform.Pivot.X),
            ALIGNMENT.RIGHT => max.X,
            _ => 0f,
        };
        float y = size.Y * (0.5f - Transform.Pivot.Y);
        DigitLayout.Draw(Settings(), _value, x, y, spr_numbers.Length, i => Picture(i)?.Rect.H ?? 0f,
            (index, px, py, scale) => SetupObject(vh, px, py, index, scale));
    }

    /// <summary>Adds one picture centred at its pivot on (x, y); returns its rectangle's width, or 0 when nothing was added.</summary>
    public float SetupObject(List<DrawVertex> vh, float x, float y, int index, float scale)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (Picture(index) is not { } sprite) return 0f;
        float s = anime_scale * scale;
        var pivot = sprite.Pivot * sprite.Size;
        float left = x - s * pivot.X, bottom = y - s * pivot.Y;
        SpriteGeometry.AddQuad(vh, sprite, left, bottom, left + s * sprite.Rect.W, bottom + s * sprite.Rect.H, 0, 0, 1, 1);
        MeshIndices.Add(index);
        return sprite.Rect.W;
    }

    protected override void Populate(DrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        OnPopulateMesh(mesh);
        if (mesh.Count == 0) return;
        var (r, g, b, a) = VertexColor;
        context.AddQuads(this, mainTexture, Color.FromBytes(r, g, b, a) * DrawColor,
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mesh));
    }

    private Sprite? Picture(int index) => index >= 0 && index < spr_numbers.Length ? spr_numbers[index] : null;

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
