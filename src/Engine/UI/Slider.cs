using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// A horizontal value slider: a press or a drag on its track puts the value at the pointer, between
/// <see cref="MinValue"/> and <see cref="MaxValue"/> (rounded when <see cref="WholeNumbers"/>). The fill image
/// shows the fraction and the handle rides on the fill's end.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>A filled image (horizontal) whose amount follows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Anchored at the value's point along the track.</summary>
    public Transform? Handle { get; set; }

    /// <summary>Raised with the new value whenever it changes, unless set without notifying.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        base.OnPointerDown(eventData);
        MoveTo(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // A slider drags at once: the value follows from the first move.
        eventData.UseDragThreshold = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        MoveTo(eventData.Position);
    }

    private void MoveTo(Vector2 worldPoint)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        var (min, max) = Node.Transform.WorldRect;
        float width = max.X - min.X;
        if (width <= 0) return;
        float t = Math.Clamp((worldPoint.X - min.X) / width, 0f, 1f);
        Value = MinValue + (t * (MaxValue - MinValue));
    }

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        Show();
        if (notify) OnValueChanged.Invoke(value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    private void Show()
    {
        float t = NormalizedValue;
        if (Fill != null) Fill.FillAmount = t;
        if (Handle != null)
        {
            Handle.AnchorMin = new Vector2(t, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(t, Handle.AnchorMax.Y);
        }
    }
}
