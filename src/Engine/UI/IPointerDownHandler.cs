namespace Engine.UI;

/// <summary>A press began on this node (the nearest handler above the touched target).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
