using Engine.Tweens;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The scrolling half of a snapping carousel: a position in item indices (0 to count - 1) moved by dragging its
/// node (one viewport length per <see cref="ScrollSensitivity"/> items), with inertia and a rubber band past the
/// ends. When the drag ends and the glide has slowed below <see cref="SnapVelocityThreshold"/>, it eases to the
/// nearest index. <see cref="OnSelectionChanged"/> reports each new index it settles on or is sent to.
/// Animations run on real time.
/// </summary>
public sealed class CarouselScroller : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float position;
    private float dragStartPosition;
    private float dragStartPointer;
    private float velocity;
    private float prevPosition;
    private bool animating;
    private float animFrom;
    private float animTo;
    private float animElapsed;
    private float animDuration;
    private Ease animEase = Ease.OutCubic;

    /// <summary>The rectangle whose length is one drag of <see cref="ScrollSensitivity"/> items; its own node when not set.</summary>
    public Transform? Viewport { get; set; }

    public CarouselDirection Direction { get; set; } = CarouselDirection.Horizontal;

    public float ScrollSensitivity { get; set; } = 1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide's velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.03f;

    /// <summary>Items per second below which a glide ends in a snap.</summary>
    public float SnapVelocityThreshold { get; set; } = 0.5f;

    public float SnapDuration { get; set; } = 0.3f;

    public Ease SnapEase { get; set; } = Ease.OutCubic;

    public int TotalCount { get; set; }

    /// <summary>The index the carousel rests on or moves to; -1 before the first.</summary>
    public int SelectedIndex { get; private set; } = -1;

    public bool IsDragging { get; private set; }

    public bool IsAnimating => animating;

    public float Position
    {
        get => position;
        private set
        {
            if (value == position) return;
            position = value;
            OnValueChanged.Invoke(position);
        }
    }

    /// <summary>Raised with the position whenever it moves.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Raised with the index the carousel settles on or is sent to, when it differs from the last.</summary>
    public UiEvent<int> OnSelectionChanged { get; } = new();

    private int MaxIndex => Math.Max(0, TotalCount - 1);

    /// <summary>Goes to the index at once.</summary>
    public void JumpTo(int index)
    {
        animating = false;
        velocity = 0;
        int target = Math.Clamp(index, 0, MaxIndex);
        Position = target;
        Select(target);
    }

    /// <summary>Eases to the index over <paramref name="duration"/> real seconds.</summary>
    public void ScrollTo(int index, float duration, Ease? ease = null)
    {
        int target = Math.Clamp(index, 0, MaxIndex);
        velocity = 0;
        Select(target);
        if (duration <= 0)
        {
            animating = false;
            Position = target;
            return;
        }
        animating = true;
        animFrom = position;
        animTo = target;
        animElapsed = 0;
        animDuration = duration;
        animEase = ease ?? SnapEase;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        velocity = 0;
        animating = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled) return;
        IsDragging = true;
        animating = false;
        dragStartPosition = position;
        prevPosition = position;
        dragStartPointer = PointerAlongAxis(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        float length = ViewLength();
        if (length <= 0) return;
        // Dragging left (or up) brings the next item in.
        float moved = (PointerAlongAxis(eventData) - dragStartPointer) / length * ScrollSensitivity;
        float wanted = dragStartPosition + (Direction == CarouselDirection.Horizontal ? -moved : moved);
        float over = wanted < 0 ? wanted : wanted > MaxIndex ? wanted - MaxIndex : 0;
        Position = wanted - over + Damping.RubberDelta(over, 1);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        IsDragging = false;
        if (!Inertia || MathF.Abs(velocity) < SnapVelocityThreshold || OutOfRange()) Snap();
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        velocity = 0;
    }

    protected internal override void OnLateUpdate()
    {
        float dt = Runtime.Current.Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        if (IsDragging)
        {
            velocity = velocity + ((position - prevPosition) / dt - velocity) * Math.Min(1, dt * 10);
        }
        else if (animating)
        {
            animElapsed += dt;
            float t = Math.Min(1, animElapsed / animDuration);
            if (t >= 1) animating = false;
            Position = t >= 1 ? animTo : animFrom + (animTo - animFrom) * Easing.Evaluate(animEase, t);
        }
        else if (velocity != 0)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            Position = position + velocity * dt;
            if (MathF.Abs(velocity) < SnapVelocityThreshold || OutOfRange()) Snap();
        }
        prevPosition = position;
    }

    private bool OutOfRange() => position < 0 || position > MaxIndex;

    private void Snap()
    {
        velocity = 0;
        ScrollTo((int)MathF.Round(Math.Clamp(position, 0, MaxIndex), MidpointRounding.AwayFromZero), SnapDuration);
    }

    private void Select(int index)
    {
        if (index == SelectedIndex || TotalCount == 0) return;
        SelectedIndex = index;
        OnSelectionChanged.Invoke(index);
    }

    private float PointerAlongAxis(PointerEventData eventData)
    {
        var local = (Viewport ?? Transform).WorldToLocal(eventData.Position);
        return Direction == CarouselDirection.Horizontal ? local.X : local.Y;
    }

    private float ViewLength()
    {
        var size = (Viewport ?? Transform).Size;
        return Direction == CarouselDirection.Horizontal ? size.X : size.Y;
    }
}
