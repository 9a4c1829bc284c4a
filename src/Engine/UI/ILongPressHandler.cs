namespace Engine.UI;

/// <summary>
/// The press stayed down, without a drag, for <see cref="LongPressSeconds"/> of real time. Once a long press has
/// fired, the release of that press is not a click.
/// </summary>
public interface ILongPressHandler
{
    float LongPressSeconds { get; }

    void OnLongPress(PointerEventData eventData);
}
