using Engine.Core;
using Engine.UI;

/// <summary>A full-screen touch control that hands every click to one handler.</summary>
public sealed class PackTapArea : Component, IPointerClickHandler
{
    public Action? onClick;

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke();
}
