using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>The single pointer as the event system sees it; one object lives for the whole run of a system.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }

    /// <summary>The pointer in use; there is only one.</summary>
    public int PointerId => 0;

    /// <summary>Canvas units, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The topmost target under the pointer this frame.</summary>
    public Graphic? CurrentTarget { get; internal set; }

    /// <summary>The target that was under the pointer when it went down.</summary>
    public Graphic? PressTarget { get; internal set; }

    /// <summary>The node that hears up and click for the current press.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node that hears the drag of the current press.</summary>
    public Node? PointerDrag { get; internal set; }

    /// <summary>The node last reported entered.</summary>
    public Node? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag or a long press took the press over.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Cleared by a drag handler that wants moves at once, without the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool LongPressed { get; internal set; }

    /// <summary>Presses on the same handler in quick succession.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Real time since start-up at the press.</summary>
    public double PressTime { get; internal set; }

    public bool IsPointerMoving => Delta != Vector2.Zero;
}
