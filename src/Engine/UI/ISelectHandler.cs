namespace Engine.UI;

/// <summary>This node became the event system's selection.</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
