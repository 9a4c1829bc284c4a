namespace Engine.UI;

/// <summary>Pressed and released over the same handler, without a drag or a long press in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
