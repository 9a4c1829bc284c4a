namespace Engine.UI;

/// <summary>A press landed on a drag handler: a drag may follow (for resetting inertia).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
