using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Logs every pointer event it hears as "node.event".</summary>
internal sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ".down");
    public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ".up");
    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ".click");
    public void OnPointerEnter(PointerEventData eventData) => Log.Add(Name + ".enter");
    public void OnPointerExit(PointerEventData eventData) => Log.Add(Name + ".exit");
    public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + ".begin");
    public void OnDrag(PointerEventData eventData) => Log.Add(Name + ".drag");
    public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + ".end");
}

/// <summary>Hears only clicks and long presses.</summary>
internal sealed class PressRecorder : Component, IPointerClickHandler, ILongPressHandler
{
    public List<string> Log { get; set; } = [];

    public float LongPressSeconds { get; set; } = 0.4f;

    public int LongPressFrame { get; private set; } = -1;

    public void OnPointerClick(PointerEventData eventData) => Log.Add("click");

    public void OnLongPress(PointerEventData eventData)
    {
        Log.Add("long");
        LongPressFrame = Runtime.Current.Time.FrameCount;
    }
}

/// <summary>A sorting order, as a canvas gives one.</summary>
internal sealed class SortOrder : Component, ICanvasSortOrder
{
    public int SortingOrder { get; set; }
}

/// <summary>Clips touches to its own rectangle, as a mask does.</summary>
internal sealed class RectClip : Component, IRaycastClip
{
    public bool IsRaycastLocationValid(System.Numerics.Vector2 world) => Transform.ContainsWorldPoint(world);
}

/// <summary>Hears press, release and click, but no drag.</summary>
internal sealed class TapProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Log { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ".down");
    public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ".up");
    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ".click");
}
