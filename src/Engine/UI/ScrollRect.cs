/*
 * Pointer handlers write the content's anchored position at once, while OnLateUpdate does what
 * depends on time: the spring, the glide, the sampling of the drag speed and the change event. The
 * limits come from viewBounds and contentBounds, both in the viewport's local space and true only
 * for the moment UpdateBounds ran, so a path refreshes them before it measures. CalculateOffset
 * then gives the correction a proposed move needs at the edges, and SetContentAnchoredPosition
 * applies the result on the enabled axes. OnDrag does nothing unless OnBeginDrag has run first.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and the mouse wheel, with inertia after the release
/// (velocity multiplied by <see cref="DecelerationRate"/> each second) and, when elastic, a spring back from
/// past the edges (<see cref="Elasticity"/> seconds). A content smaller than the viewport rests at its pivot's
/// side. Normalized positions run from 0 (left, bottom) to 1 (right, top). The viewport is normally the
/// content's parent, at scale 1.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Both start points stay fixed for the whole drag. OnDrag works out each position from them
    /// afresh, so rounding and the rubber band do not add up from one move to the next.
    /// </summary>
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private (Vector2 Min, Vector2 Max) viewBounds;
    private (Vector2 Min, Vector2 Max) contentBounds;
    /// <summary>
    /// The state OnLateUpdate last recorded, compared there to decide whether to raise
    /// OnValueChanged. prevPosition also serves to measure the drag speed.
    /// </summary>
    private (Vector2 Min, Vector2 Max) prevViewBounds;
    private (Vector2 Min, Vector2 Max) prevContentBounds;
    private Vector2 prevPosition;
    private bool hasPrev;

    public Transform? Content { get; set; }

    /// <summary>The visible window; the scroll rect's own node when not set.</summary>
    public Transform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the spring takes to pull the content back inside.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per unit of wheel movement.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalized position when the content or the bounds moved in a frame.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    private Transform ViewRect => Viewport ?? Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Content still gliding stops as soon as a drag becomes possible, before any movement.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        pointerStartLocal = ViewRect.WorldToLocal(eventData.Position);
        contentStartPosition = Content.AnchoredPosition;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        var delta = ViewRect.WorldToLocal(eventData.Position) - pointerStartLocal;
        var position = contentStartPosition + delta;
        // The bounds describe the content where it is now, so the move is passed relative to the
        // current position and not to the start of the drag.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // Adding the offset has put the content back on the edge; here RubberDelta's share of the
        // overshoot is given back. The offset points against the overshoot: content dragged 40
        // units too far right has offset.X = -40.
        if (MovementType == ScrollMovementType.Elastic)
        {
            var viewSize = viewBounds.Max - viewBounds.Min;
            if (offset.X != 0) position.X -= Damping.RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0) position.Y -= Damping.RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Velocity is kept on purpose: the speed sampled during the drag is what the glide starts
    /// from.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        // Wheel up shows what lies above (or to the left): the content moves down (or right).
        float amount = eventData.ScrollDelta.Y * ScrollSensitivity;
        // One wheel step of 1 at sensitivity 30 moves the content 30 units. The wheel works the
        // horizontal axis only when Vertical is off.
        var position = Content.AnchoredPosition + (Vertical ? new Vector2(0, -amount) : new Vector2(amount, 0));
        // Elastic content may be wheeled past the edge, and OnLateUpdate then pulls it back.
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>
    /// Neither an unfinished drag nor leftover speed may carry on after the component is enabled
    /// again. hasPrev stays set, so content moved in the meantime still counts as a change.
    /// </summary>
    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        if (Content == null) return;
        UpdateBounds();
        float dt = Runtime.Current.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // During a drag the pointer owns the position. Content at rest inside its edges skips the
        // block and is not written to.
        if (!IsDragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Axis.Get(velocity, axis);
                float p = Axis.Get(position, axis);
                float o = Axis.Get(offset, axis);
                // The spring replaces the glide only on the axis that is past its edge, and works
                // even with Inertia off. Its target p + o is the position at which the gap is
                // closed.
                if (MovementType == ScrollMovementType.Elastic && o != 0)
                {
                    p = Damping.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    // The power makes the decay independent of frame length: at rate 0.135 a speed
                    // of 1000 falls to about 367 after half a second, in however many steps.
                    v *= MathF.Pow(DecelerationRate, dt);
                    // Decay alone only approaches zero, so speeds below 1 unit per second are cut
                    // off to let the content come to rest.
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else
                {
                    v = 0;
                }
                velocity = Axis.With(velocity, axis, v);
                position = Axis.With(position, axis, p);
            }
            Velocity = velocity;
            if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (IsDragging && Inertia && dt > 0)
        {
            // The drag speed is smoothed so that one uneven frame does not decide the glide: a
            // 0.02 s frame moves Velocity a fifth of the way to the measured speed, and frames of
            // 0.1 s or more replace it.
            var moved = (Content.AnchoredPosition - prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, moved, Math.Min(1, dt * 10));
        }
        UpdateBounds();
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || Content.AnchoredPosition != prevPosition)
        {
            // The first pass only records a state to compare with and raises nothing. Recording
            // before the event means a handler that moves the content causes a new change in the
            // next pass.
            bool first = !hasPrev;
            RememberState();
            if (!first) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private void RememberState()
    {
        prevViewBounds = viewBounds;
        prevContentBounds = contentBounds;
        prevPosition = Content!.AnchoredPosition;
        hasPrev = true;
    }

    /// <summary>
    /// Content must be set; the callers check it. A disabled axis keeps its present coordinate
    /// whatever was asked, and bounds are refreshed after a move so that callers can go on
    /// measuring.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content!;
        if (!Horizontal) position.X = content.AnchoredPosition.X;
        if (!Vertical) position.Y = content.AnchoredPosition.Y;
        if (position == content.AnchoredPosition) return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = Axis.Get(contentBounds.Max - contentBounds.Min, axis);
        float viewSize = Axis.Get(viewBounds.Max - viewBounds.Min, axis);
        float viewMin = Axis.Get(viewBounds.Min, axis);
        float contentMin = Axis.Get(contentBounds.Min, axis);
        // With nothing hidden there is no range to divide by, so the result is 0 or 1. Without a
        // Content both bounds are equal and the result is 0.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1 : 0;
        // Example: a view from 0 to 100 and content from -50 to 250 give 50 / 200 = 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// The inverse of GetNormalizedPosition: 0.25 with 200 units hidden puts the content's lower
    /// edge 50 below the view's. The value is not clamped, and the position is written directly, so
    /// Horizontal and Vertical do not block it. Moves up to 0.01 are dropped; a larger one stops
    /// the glide on its axis.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null) return;
        UpdateBounds();
        float hidden = Axis.Get(contentBounds.Max - contentBounds.Min, axis) - Axis.Get(viewBounds.Max - viewBounds.Min, axis);
        float wantedMin = Axis.Get(viewBounds.Min, axis) - value * hidden;
        float current = Axis.Get(Content.AnchoredPosition, axis);
        float target = current + wantedMin - Axis.Get(contentBounds.Min, axis);
        if (MathF.Abs(target - current) > 0.01f)
        {
            Content.AnchoredPosition = Axis.With(Content.AnchoredPosition, axis, target);
            Velocity = Axis.With(Velocity, axis, 0);
            UpdateBounds();
        }
    }

    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.LocalRect;
        if (Content == null)
        {
            contentBounds = viewBounds;
            return;
        }
        var corners = Content.WorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var local = view.WorldToLocal(c);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        // A content smaller than the view counts as view-sized, placed by its pivot.
        var viewSize = viewBounds.Max - viewBounds.Min;
        var size = max - min;
        var centre = (min + max) / 2;
        var excess = viewSize - size;
        var pivot = Content.Pivot;
        // Growing the box about the pivot keeps small content at its pivot's side. With a view
        // from 0 to 100 and content from 0 to 40 at pivot 0, the excess is 60, the centre goes
        // from 20 to 50 and the bounds become 0 to 100, so no correction is due.
        if (excess.X > 0)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewSize.X;
        }
        if (excess.Y > 0)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewSize.Y;
        }
        contentBounds = (centre - size / 2, centre + size / 2);
    }

    /// <summary>
    /// Returns the extra move that closes the gap left after moving by delta, or zero. UpdateBounds
    /// makes the content at least view-sized, so an axis has a gap on one side at most. The delta
    /// is in anchored units but is added to view-local bounds, so the two scales must agree.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            // Example: a view from 0 to 100 and content from -220 to 80 leave a gap of 20 on the
            // right, so offset.X is 20.
            if (min.X > viewBounds.Min.X) offset.X = viewBounds.Min.X - min.X;
            else if (max.X < viewBounds.Max.X) offset.X = viewBounds.Max.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewBounds.Max.Y) offset.Y = viewBounds.Max.Y - max.Y;
            else if (min.Y > viewBounds.Min.Y) offset.Y = viewBounds.Min.Y - min.Y;
        }
        return offset;
    }
}
