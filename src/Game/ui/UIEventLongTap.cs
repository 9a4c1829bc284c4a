using Engine.Timing;
using Engine.Core;
using Engine.UI;

namespace quorvane;

/// <summary>
/// Turns presses on its node into a short tap, a long tap (once, or repeating while held) and the release after
/// a repeating long tap. The hold is measured on real time; repeats advance by the scaled frame time.
/// </summary>
public class UIEventLongTap : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent onClick = new();
    public UiEvent onLongtap = new();
    public UiEvent onUp = new();
    public bool isRepeat;
    public float logtapThreshold = 0.3f;
    public float repeatTime = 0.1f;
    public bool tapped;
    public bool longTapped;
    public float timeTapStart;
    public float timeLogTap;

    public void OnPointerDown(PointerEventData eventData)
    {
        tapped = true;
        longTapped = false;
        timeLogTap = 0f;
        timeTapStart = GameTime.RealtimeSinceStartup;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (longTapped && !eventData.Dragging) onUp.Invoke();
        longTapped = false;
        timeLogTap = 0f;
        if (!tapped) return;
        tapped = false;
        if (!eventData.Dragging) onClick.Invoke();
    }

    // The release decides whether a press was a tap.
    public void OnPointerClick(PointerEventData eventData) { }

    protected override void OnUpdate()
    {
        if (tapped)
        {
            if (GameTime.RealtimeSinceStartup - timeTapStart < logtapThreshold) return;
            tapped = false;
            if (isRepeat) longTapped = true;
            else onLongtap.Invoke();
        }
        else if (longTapped)
        {
            timeLogTap += GameTime.DeltaTime;
            if (timeLogTap < repeatTime) return;
            timeLogTap = 0f;
            onLongtap.Invoke();
        }
    }
}
