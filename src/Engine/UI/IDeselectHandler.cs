namespace Engine.UI;

/// <summary>This node stopped being the event system's selection.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData eventData);
}
