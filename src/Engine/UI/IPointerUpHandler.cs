namespace Engine.UI;

/// <summary>The press that went down on this node was released or cancelled by a drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
