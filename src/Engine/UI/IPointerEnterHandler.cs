namespace Engine.UI;

/// <summary>The pointer came over this node or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
