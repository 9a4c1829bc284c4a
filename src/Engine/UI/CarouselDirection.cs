/*
 * Selects the axis, and with it the drag sign, for CarouselScroller.
 */
namespace Engine.UI;

public enum CarouselDirection
{
    Horizontal,
    Vertical,
}
