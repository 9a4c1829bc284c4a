namespace Engine.UI;

/// <summary>The press that was dragging was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
