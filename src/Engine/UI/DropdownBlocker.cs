using Engine.Core;

namespace Engine.UI;

/// <summary>The full-screen catcher behind an open dropdown list: a press beside the list closes it.</summary>
internal sealed class DropdownBlocker : Component, IPointerClickHandler
{
    public Dropdown? Owner { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Owner?.Hide();
}
