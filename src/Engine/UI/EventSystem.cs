using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Routes the single pointer to the topmost target that takes touches, once a frame in the input phase. Targets
/// are enabled graphics with <see cref="Graphic.RaycastTarget"/> in active nodes, not under a canvas group that
/// stops raycasts and inside every clip above them. The first enabled event system of the loaded scenes routes;
/// with none enabled no pointer event is sent.
/// </summary>
public sealed class EventSystem : Component
{
    private const double ClickInterval = 0.3;
    private const double TimeTolerance = 1e-6;

    // The enabled systems of this run, oldest first.
    private static List<EventSystem> enabledSystems => RunInstance<EnabledSystems>.GetOrCreate(static () => new EnabledSystems()).List;

    private readonly List<Node> hovered = [];
    private PointerEventData? data;
    private Node? longPressTarget;
    private Node? lastClickNode;
    private double lastClickTime = double.NegativeInfinity;
    private bool hasPosition;

    /// <summary>The event system that routes this frame, if any.</summary>
    public static EventSystem? Current => enabledSystems.Count > 0 ? enabledSystems[0] : null;

    /// <summary>Distance in canvas units the pointer must move while down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public PointerEventData PointerData => data ??= new PointerEventData(this);

    /// <summary>The node that holds the selection (an input field being edited), if any.</summary>
    public Node? Selected { get; private set; }

    /// <summary>Whether the pointer is over a target that takes touches.</summary>
    public bool IsPointerOverTarget => PointerData.CurrentTarget != null;

    protected internal override void OnEnable()
    {
        if (!enabledSystems.Contains(this)) enabledSystems.Add(this);
    }

    protected internal override void OnDisable()
    {
        enabledSystems.Remove(this);
        CancelPointer();
        SetSelected(null);
    }

    public void SetSelected(Node? node)
    {
        if (node == Selected) return;
        var old = Selected;
        Selected = node;
        if (old != null) EventDispatch.Execute<IDeselectHandler>(old, h => h.OnDeselect(PointerData));
        if (node != null && Selected == node) EventDispatch.Execute<ISelectHandler>(node, h => h.OnSelect(PointerData));
    }

    /// <summary>The topmost target at a point, or null.</summary>
    public static Graphic? Raycast(Runtime runtime, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Graphic? best = null;
        int bestOrder = int.MinValue;
        var loaded = runtime.Scenes.Loaded;
        // By index: the scenes come as an interface, whose enumerator would be an allocation a frame.
        for (int i = 0; i < loaded.Count; i++) Visit(loaded[i].Roots, world, ref best, ref bestOrder);
        Visit(runtime.Scenes.Persistent.Roots, world, ref best, ref bestOrder);
        return best;
    }

    private static void Visit(ListView<Node> nodes, Vector2 world, ref Graphic? best, ref int bestOrder)
    {
        foreach (var node in nodes)
        {
            if (!node.ActiveInHierarchy) continue;
            foreach (var c in node.Components)
            {
                // Tree order: a later target with the same sorting order lies on top, hence >=.
                if (c is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && g.HitTest(world) && TakesTouches(node, world))
                {
                    int order = SortingOrderOf(node);
                    if (order >= bestOrder)
                    {
                        best = g;
                        bestOrder = order;
                    }
                }
            }
            Visit(node.Children, world, ref best, ref bestOrder);
        }
    }

    private static bool TakesTouches(Node node, Vector2 world)
    {
        if (!CanvasGroupChain.Resolve(node).BlocksRaycasts) return false;
        for (var n = node; n != null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is IRaycastClip clip && c.IsActiveAndEnabled && !clip.IsRaycastLocationValid(world)) return false;
            }
        }
        return true;
    }

    private static int SortingOrderOf(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is ICanvasSortOrder s && c.IsActiveAndEnabled) return s.SortingOrder;
            }
        }
        return 0;
    }

    internal void Process(Runtime runtime)
    {
        var pointer = runtime.TryGetService<PointerState>();
        if (pointer == null) return;
        var d = PointerData;
        d.Delta = hasPosition ? pointer.Position - d.Position : Vector2.Zero;
        d.Position = pointer.Position;
        hasPosition = true;
        d.ScrollDelta = new Vector2(0, pointer.Scroll);
        var target = Raycast(runtime, pointer.Position);
        d.CurrentTarget = target;
        var targetNode = target?.Node;

        UpdateHover(targetNode);
        if (pointer.PressedThisFrame) Press(runtime, targetNode);
        if (d.IsPressed && (pointer.IsDown || pointer.ReleasedThisFrame)) Drag();
        if (d.IsPressed && !pointer.IsDown) Release(targetNode);
        if (d.IsPressed) CheckLongPress(runtime);
        if (d.ScrollDelta != Vector2.Zero) Scroll(targetNode);
    }

    // Apart from Process, as the hover change is: a lambda's captures are made where its method begins, so a frame
    // that neither scrolls nor moves to a new target allocates nothing.
    private void Scroll(Node? target)
    {
        var d = PointerData;
        EventDispatch.ExecuteHierarchy<IScrollHandler>(target, h => h.OnScroll(d));
    }

    private void UpdateHover(Node? target)
    {
        if (target != PointerData.PointerEnter) ChangeHover(target);
    }

    private void ChangeHover(Node? target)
    {
        var d = PointerData;
        var chain = new List<Node>();
        for (var n = target; n != null; n = n.Parent) chain.Add(n);
        // Nodes hovered before and still above the new target hear nothing.
        foreach (var old in hovered.ToArray())
        {
            if (!chain.Contains(old)) EventDispatch.Execute<IPointerExitHandler>(old, h => h.OnPointerExit(d));
        }
        var before = new HashSet<Node>(hovered);
        hovered.Clear();
        hovered.AddRange(chain);
        d.PointerEnter = target;
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            if (!before.Contains(chain[i])) EventDispatch.Execute<IPointerEnterHandler>(chain[i], h => h.OnPointerEnter(d));
        }
    }

    private void Press(Runtime runtime, Node? target)
    {
        var d = PointerData;
        d.IsPressed = true;
        d.Delta = Vector2.Zero;
        d.PressPosition = d.Position;
        d.PressTarget = d.CurrentTarget;
        d.EligibleForClick = true;
        d.Dragging = false;
        d.LongPressed = false;
        d.UseDragThreshold = true;
        d.PressTime = runtime.Time.RealtimeAsDouble;

        // A press outside the selection (on a target that cannot take it) gives it up; one on a control that is
        // switched off (an OK not yet allowed) leaves it, so typing goes on in the field.
        if (Selected != null && EventDispatch.GetEventHandler<ISelectHandler>(target) != Selected && !OnDisabledControl(target)) SetSelected(null);

        var press = EventDispatch.ExecuteHierarchy<IPointerDownHandler>(target, h => h.OnPointerDown(d))
            ?? EventDispatch.GetEventHandler<IPointerClickHandler>(target);
        double now = runtime.Time.RealtimeAsDouble;
        d.ClickCount = press != null && press == lastClickNode && now - lastClickTime < ClickInterval ? d.ClickCount + 1 : 1;
        lastClickNode = press;
        lastClickTime = now;
        d.PointerPress = press;
        d.PointerDrag = EventDispatch.GetEventHandler<IDragHandler>(target);
        if (d.PointerDrag != null) EventDispatch.Execute<IInitializePotentialDragHandler>(d.PointerDrag, h => h.OnInitializePotentialDrag(d));
        longPressTarget = EventDispatch.GetEventHandler<ILongPressHandler>(target);
    }

    private static bool OnDisabledControl(Node? target) =>
        EventDispatch.GetEventHandler<IPointerDownHandler>(target)?.GetComponent<Selectable>() is { } control && !control.IsInteractable();

    private void Drag()
    {
        var d = PointerData;
        if (d.PointerDrag == null) return;
        if (!d.Dragging && d.IsPointerMoving && (!d.UseDragThreshold || Vector2.Distance(d.Position, d.PressPosition) >= DragThreshold))
        {
            d.Dragging = true;
            EventDispatch.Execute<IBeginDragHandler>(d.PointerDrag, h => h.OnBeginDrag(d));
        }
        if (!d.Dragging || !d.IsPointerMoving) return;
        // The drag takes the press over: a button under a scrolling list lets go.
        if (d.PointerPress != null && d.PointerPress != d.PointerDrag)
        {
            var press = d.PointerPress;
            d.PointerPress = null;
            d.EligibleForClick = false;
            EventDispatch.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(d));
        }
        EventDispatch.Execute<IDragHandler>(d.PointerDrag, h => h.OnDrag(d));
    }

    private void Release(Node? target) => LetGo(target, mayClick: true);

    // Up to the pressed node, a click when released over it, the end of a drag; the press is then forgotten.
    private void LetGo(Node? target, bool mayClick)
    {
        var d = PointerData;
        var press = d.PointerPress;
        var drag = d.PointerDrag;
        bool wasDragging = d.Dragging;
        bool click = mayClick && d.EligibleForClick;
        d.IsPressed = false;
        d.PointerPress = null;
        d.PointerDrag = null;
        d.Dragging = false;
        d.EligibleForClick = false;
        longPressTarget = null;
        if (press != null)
        {
            EventDispatch.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(d));
            if (click && EventDispatch.GetEventHandler<IPointerClickHandler>(target) == press)
                EventDispatch.Execute<IPointerClickHandler>(press, h => h.OnPointerClick(d));
        }
        if (drag != null && wasDragging) EventDispatch.Execute<IEndDragHandler>(drag, h => h.OnEndDrag(d));
    }

    private void CheckLongPress(Runtime runtime)
    {
        var d = PointerData;
        if (longPressTarget == null || d.LongPressed || d.Dragging) return;
        var handler = longPressTarget.GetComponent<ILongPressHandler>();
        if (handler == null) return;
        if (runtime.Time.RealtimeAsDouble - d.PressTime + TimeTolerance < handler.LongPressSeconds) return;
        d.LongPressed = true;
        d.EligibleForClick = false;
        EventDispatch.Execute<ILongPressHandler>(longPressTarget, h => h.OnLongPress(d));
    }

    // A system switched off in the middle of a press lets everything go, so no widget stays held or dragging.
    private void CancelPointer()
    {
        if (data == null) return;
        var d = data;
        if (d.IsPressed) LetGo(null, mayClick: false);
        longPressTarget = null;
        foreach (var old in hovered.ToArray()) EventDispatch.Execute<IPointerExitHandler>(old, h => h.OnPointerExit(d));
        hovered.Clear();
        d.PointerEnter = null;
        d.CurrentTarget = null;
    }

    private sealed class EnabledSystems
    {
        public List<EventSystem> List { get; } = [];
    }
}
