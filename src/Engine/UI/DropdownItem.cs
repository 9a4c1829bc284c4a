using Engine.Core;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>Marks the root of a dropdown's item template and names its parts; the toggle picks the item.</summary>
public sealed class DropdownItem : Component
{
    public Text? Label { get; set; }

    public Image? Icon { get; set; }

    public Toggle? Toggle { get; set; }
}
