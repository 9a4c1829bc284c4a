using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

namespace quorvane;

/// <summary>
/// Lets a finger lift a UI object out of its parent into a drag layer when a gesture starts in an accepted
/// direction; at the end the object goes back where it was (<see cref="IsReset"/>) or is destroyed. A gesture that
/// does not start a drag goes to the nearest scroll view above, so a list of draggable items still scrolls.
/// </summary>
public sealed class DragAndDrop : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool isCheckStartVertical;
    public bool isCheckStartHorizontal;
    public bool isReset;

    public OnBeginDrag onBeginDrag = new();
    public OnDrag onDrag = new();
    public OnEndDrag onEndDrag = new();
    public OnEndDrag onPostEndDrag = new();

    public bool isScroll;
    public bool isDragging;

    private Transform? rootRectTransform;
    private ScrollRect? parentScrollRect;
    private Transform? prevParent;
    private Transform? parentTransform;
    public Vector2 prevPosition;

    public bool IsReset
    {
        set => isReset = value;
    }

    /// <summary>The rectangle of the nearest canvas above.</summary>
    public Transform? RootRectTransform => rootRectTransform ??= Node.GetComponentInParent<Canvas>()?.Transform;

    /// <summary>The nearest scroll view above the object.</summary>
    public ScrollRect? ParentScrollRect => parentScrollRect ??= Node.Parent?.GetComponentInParent<ScrollRect>();

    /// <summary>The parent before the drag; the current parent until a drag has saved one.</summary>
    public Transform? PrevParent => prevParent ?? Transform.Parent;

    /// <summary>The drag layer; the canvas rectangle when unset.</summary>
    public Transform? ParentTransform
    {
        get => parentTransform;
        set => parentTransform = value;
    }

    public void Setup(bool isCheckStartVertical, bool isCheckStartHorizontal)
    {
        this.isCheckStartVertical = isCheckStartVertical;
        this.isCheckStartHorizontal = isCheckStartHorizontal;
        isDragging = false;
        isScroll = false;
    }

    public void Reset()
    {
        Node.SetParent(PrevParent?.Node, false);
        Transform.LocalPosition = prevPosition;
        isDragging = false;
        isScroll = false;
    }

    public static bool IsVerticalDrag(PointerEventData _event)
    {
        ArgumentNullException.ThrowIfNull(_event);
        return MathF.Abs(_event.Delta.X) < MathF.Abs(_event.Delta.Y);
    }

    public static bool IsHorizontalDrag(PointerEventData _event)
    {
        ArgumentNullException.ThrowIfNull(_event);
        return MathF.Abs(_event.Delta.X) > MathF.Abs(_event.Delta.Y);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isCheckStartVertical)
        {
            isDragging = isCheckStartHorizontal ? IsVerticalDrag(eventData) || IsHorizontalDrag(eventData) : IsVerticalDrag(eventData);
        }
        if (isDragging)
        {
            prevPosition = Transform.LocalPosition;
            prevParent = Transform.Parent;
            Node.SetParent((parentTransform ?? RootRectTransform)?.Node, true);
            onBeginDrag.Invoke();
        }
        else if (ParentScrollRect is { } scroll)
        {
            isScroll = true;
            scroll.OnBeginDrag(eventData);
        }
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isDragging)
        {
            // The pointer is in canvas units already; the point is taken in the canvas rectangle's space.
            var canvas = RootRectTransform;
            Transform.LocalPosition = canvas != null ? canvas.WorldToLocal(eventData.Position) : eventData.Position;
            onDrag.Invoke();
        }
        else
        {
            ParentScrollRect?.OnDrag(eventData);
        }
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isDragging)
        {
            onEndDrag.Invoke(eventData);
            if (isReset) Reset();
            else Node.Destroy();
            onPostEndDrag.Invoke(eventData);
        }
        else if (ParentScrollRect is { } scroll)
        {
            // A gesture that only scrolled leaves the object where it is: no reset, and above all no destroy.
            isScroll = false;
            scroll.OnEndDrag(eventData);
            onPostEndDrag.Invoke(eventData);
        }
    }

    /// <summary>A drag began.</summary>
    public sealed class OnBeginDrag : Signal;

    /// <summary>The dragged object moved.</summary>
    public sealed class OnDrag : Signal;

    /// <summary>An event without arguments that an owner listens to from code.</summary>
    public abstract class Signal
    {
        private readonly UiEvent listeners = new();

        public void AddListener(Action listener) => listeners.AddListener(listener);

        public void RemoveListener(Action listener) => listeners.RemoveListener(listener);

        public void Invoke() => listeners.Invoke();
    }

    /// <summary>A gesture ended, with its pointer data.</summary>
    public sealed class OnEndDrag
    {
        private readonly UiEvent<PointerEventData> listeners = new();

        public void AddListener(Action<PointerEventData> listener) => listeners.AddListener(listener);

        public void RemoveListener(Action<PointerEventData> listener) => listeners.RemoveListener(listener);

        public void Invoke(PointerEventData eventData) => listeners.Invoke(eventData);
    }
}
