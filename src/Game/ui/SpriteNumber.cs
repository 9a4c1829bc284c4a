/*
 * Shows an integer as a row of digit pictures, each drawn by a sprite renderer on its own child
 * node. A change of value or visibility, or a raised forceUpdate flag, leads to UpdateObjects,
 * which switches the pooled renderers off, asks DigitLayout for the width and positions, and has
 * SetupObject take one renderer per picture from the pool. Layout runs in picture units, and
 * pixelsPerUnit turns them into world units only as a renderer is placed. Other fields are plain
 * data: after changing one, raise forceUpdate, except for color, which is reapplied every frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Drawing;

/// <summary>
/// A digit-picture number in the world: one pooled child with a sprite renderer per picture, placed in world
/// units. A rebuild deactivates the pool and reuses its entries in order; it grows only for a longer number.
/// </summary>
public class SpriteNumber : Component
{
    public enum ALIGNMENT
    {
        /// <summary>
        /// The numeric values matter: Settings passes them to the layout as a plain int.
        /// </summary>
        LEFT = 0,
        CENTER = 1,
        RIGHT = 2,
    }

    /// <summary>
    /// Writing this field directly skips the redraw that the value property does.
    /// </summary>
    public int _value = 1234567890;
    public float pitch;
    public Color color = Color.White;
    public ALIGNMENT alignment = ALIGNMENT.CENTER;
    public Sprite?[] spr_numbers = [];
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
    public SpriteMaskInteraction maskInteraction;
    public float pixelsPerUnit = 100f;
    public int sortingOrder;
    public Material? material;
    public List<SpriteRenderer> objects = [];
    /// <summary>
    /// Counts the pool entries handed out since the last ResetObjects, so it is also the index of
    /// the next one to reuse.
    /// </summary>
    public int objectIndex;
    public bool forceClear;
    public bool forceUpdate;
    public bool _visible = true;

    public int value
    {
        get => _value;
        set
        {
            if (_value == value) return;
            _value = value;
            UpdateObjects();
        }
    }

    public bool visible
    {
        get => _visible;
        set
        {
            if (_visible == value) return;
            _visible = value;
            UpdateObjects();
        }
    }

    public void SetActive(bool b) => Node.SetActive(b);

    protected override void OnCreate() => ClearObjects();

    protected override void OnStart() => UpdateObjects();

    protected override void OnUpdate()
    {
        // Clearing comes before updating, so with both flags raised the number is rebuilt in the
        // same frame; forceClear alone leaves it blank until the next rebuild.
        if (forceClear) ClearObjects();
        if (forceUpdate) UpdateObjects();
        foreach (var renderer in objects) renderer.Color = color;
    }

    /// <summary>Empties the pool and destroys every child at once, last child first.</summary>
    public void ClearObjects()
    {
        objects.Clear();
        objectIndex = 0;
        // Takes every child of this node, not just pooled ones, so nothing else should be parented
        // here.
        for (int i = Node.ChildCount - 1; i >= 0; i--) Node.GetChild(i).DestroyImmediate();
        forceClear = false;
    }

    public void UpdateObjects()
    {
        forceUpdate = false;
        ResetObjects();
        if (!visible) return;
        // Corrects the field itself, which keeps the divisions in SetupObject away from zero and
        // negative values.
        if (pixelsPerUnit < 1f) pixelsPerUnit = 1f;
        var settings = Settings();
        if (_value == 0 && zeroIsNil)
        {
            // The single picture is placed by its centre: with a pitch of 40, LEFT gives x = 20,
            // which is 0.2 world units at 100 pixels per unit.
            float nx = alignment switch { ALIGNMENT.LEFT => pitch / 2, ALIGNMENT.RIGHT => -pitch / 2, _ => 0f };
            SetupObject(nx, 0f, indexOfNil, 1f);
            return;
        }
        float total = DigitLayout.Width(settings, _value);
        // For a total width of 120 the starting x is 120 for LEFT, 60 for CENTER and 0 for RIGHT.
        float x = alignment switch { ALIGNMENT.LEFT => total, ALIGNMENT.CENTER => total / 2, _ => 0f };
        // A missing picture or an index out of range counts as height 0.
        DigitLayout.Draw(settings, _value, x, 0f, spr_numbers.Length, i => i >= 0 && i < spr_numbers.Length ? spr_numbers[i]?.Rect.H ?? 0f : 0f,
            (index, px, py, scale) => SetupObject(px, py, index, scale));
    }

    public void ResetObjects()
    {
        foreach (var renderer in objects) renderer.Node.SetActive(false);
        objectIndex = 0;
    }

    public SpriteRenderer GetObject()
    {
        if (objectIndex < objects.Count) return objects[objectIndex++];
        var created = CreateObject();
        objects.Add(created);
        objectIndex++;
        return created;
    }

    public SpriteRenderer CreateObject()
    {
        var child = new Node("number", Node) { Layer = Node.Layer };
        child.SetActive(false);
        child.Transform.LocalPosition = Vector2.Zero;
        child.Transform.LocalScale = Vector2.One;
        child.Transform.LocalRotation = 0f;
        return child.AddComponent<SpriteRenderer>();
    }

    public SpriteRenderer? SetupObject(float x, float y, int index, float scale)
    {
        // An index without a slot draws nothing and uses up no pool entry, whereas an empty slot
        // still takes a renderer, with a null sprite.
        if (index < 0 || index >= spr_numbers.Length) return null;
        var renderer = GetObject();
        renderer.Sprite = spr_numbers[index];
        renderer.Color = color;
        renderer.SortingOrder = sortingOrder;
        // With no material set, a reused renderer keeps the one it was given before.
        if (material != null) renderer.Material = material;
        renderer.Transform.LocalPosition = new Vector2(x / pixelsPerUnit, y / pixelsPerUnit);
        renderer.Transform.LocalScale = new Vector2(scale);
        renderer.Node.SetActive(visible);
        return renderer;
    }

    public DigitSettings Settings() => new()
    {
        Alignment = (int)alignment, pitch = pitch, zeropad = zeropad, maxDigits = maxDigits, digitBreak = digitBreak,
        indexOfBreak = indexOfBreak, pitchOfBreak = pitchOfBreak, plus = plus, indexOfPlus = indexOfPlus, pitchOfPlus = pitchOfPlus,
        minus = minus, indexOfMinus = indexOfMinus, pitchOfMinus = pitchOfMinus, multiple = multiple, indexOfMultiple = indexOfMultiple,
        pitchOfMultiple = pitchOfMultiple, unit = unit, indexOfUnit = indexOfUnit, pitchOfUnit = pitchOfUnit, isFloat = isFloat,
        numberOfDecimalPlaces = numberOfDecimalPlaces, scaleOfDecimalPlaces = scaleOfDecimalPlaces, indexOfDot = indexOfDot, pitchOfDot = pitchOfDot,
    };
}
