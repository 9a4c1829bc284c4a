using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// Turns the pointer events of one UI object into gestures for the screen that owns it: tap start, tap, long tap
/// start and end, drag begin, progress and end. It follows one pointer at a time; positions are the pointer's
/// (canvas units) or, with <see cref="useUIposition"/>, this object's own.
/// </summary>
public sealed class TouchInput : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public delegate void TouchEvent(Vector2 position);

    public delegate void DragEvent(Vector2 vector);

    public delegate void DragEvent2(Vector2 position, Vector2 delta);

    public const int INVALID_POINTOR_ID = -10000;

    public bool enableLongTap;
    public float timeLongtapThreshold = 0.4f;
    public TouchEvent? onTap;
    public TouchEvent? onTapStart;
    public TouchEvent? onLongtapStart;
    public TouchEvent? onLongtapEnd;
    public bool useUIposition;
    public DragEvent? onDraging;
    public DragEvent? onDragingDelta;
    public TouchEvent? onBeginDrag;
    public TouchEvent? onEndDrag;
    public DragEvent2? onEndDragDelta;

    public bool isPointorDown;
    public float timePointorDown;
    public bool isLongtap;
    public int pointerId = INVALID_POINTOR_ID;
    public int draggingId;
    public Vector2 LastDragPos;
    public Vector2 pointorPos;

    private Canvas? canvas;
    private Transform? rectTransform;

    protected override void OnStart()
    {
        rectTransform = Transform;
        canvas = Node.GetComponentInParent<Canvas>();
        pointerId = INVALID_POINTOR_ID;
        // The mouse is pointer 0 here, so the drag id starts at "none" lest a drag never begun be followed.
        draggingId = INVALID_POINTOR_ID;
    }

    /// <summary>A pointer position in this object's space with <see cref="useUIposition"/> under a canvas, else as it is.</summary>
    public Vector2 ToLocalPosition(Vector2 screenPosition) =>
        useUIposition && canvas != null ? (rectTransform ?? Transform).WorldToLocal(screenPosition) : screenPosition;

    protected override void OnUpdate()
    {
        if (!isPointorDown || !enableLongTap || isLongtap) return;
        if (Runtime.Current.Time.RealtimeSinceStartup - timePointorDown >= timeLongtapThreshold)
        {
            isLongtap = true;
            onLongtapStart?.Invoke(pointorPos);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        PointerDown(eventData.PointerId, eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        PointerUp(eventData.PointerId, eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        BeginDrag(eventData.PointerId, eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Drag(eventData.PointerId, eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        EndDrag(eventData.PointerId, eventData.Position, eventData.Delta);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }

    // The gesture steps by pointer: a desktop has one, a touch screen may press a second while the first is held.

    internal void PointerDown(int pointer, Vector2 position)
    {
        if (pointerId != INVALID_POINTOR_ID) return;
        pointerId = pointer;
        pointorPos = ToLocalPosition(position);
        isPointorDown = true;
        timePointorDown = Runtime.Current.Time.RealtimeSinceStartup;
        onTapStart?.Invoke(pointorPos);
    }

    internal void PointerUp(int pointer, Vector2 position)
    {
        if (pointer != pointerId) return;
        pointorPos = ToLocalPosition(position);
        if (isLongtap) onLongtapEnd?.Invoke(pointorPos);
        else if (isPointorDown) onTap?.Invoke(pointorPos);
        isLongtap = false;
        isPointorDown = false;
        pointerId = INVALID_POINTOR_ID;
    }

    public void CancelTap()
    {
        if (isLongtap) onLongtapEnd?.Invoke(pointorPos);
        isPointorDown = false;
        isLongtap = false;
        pointerId = INVALID_POINTOR_ID;
    }

    internal void BeginDrag(int pointer, Vector2 position)
    {
        if (pointer != pointerId) return;
        draggingId = pointer;
        pointorPos = LastDragPos = ToLocalPosition(position);
        CancelTap();
        onBeginDrag?.Invoke(pointorPos);
    }

    internal void Drag(int pointer, Vector2 position)
    {
        if (pointer != draggingId) return;
        var v = ToLocalPosition(position);
        onDraging?.Invoke(v - pointorPos);
        onDragingDelta?.Invoke(v - LastDragPos);
        LastDragPos = v;
    }

    internal void EndDrag(int pointer, Vector2 position, Vector2 lastMove)
    {
        if (pointer != draggingId) return;
        draggingId = INVALID_POINTOR_ID;
        pointorPos = ToLocalPosition(position);
        onEndDrag?.Invoke(pointorPos);
        // The last movement in screen pixels, as the pointer reports it.
        onEndDragDelta?.Invoke(pointorPos, lastMove * (canvas?.RootCanvas.ScaleFactor ?? 1f));
    }

    public void CancelDrag()
    {
        pointerId = INVALID_POINTOR_ID;
        draggingId = INVALID_POINTOR_ID;
        isPointorDown = false;
    }
}
