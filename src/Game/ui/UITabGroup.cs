using Engine.Core;
using Engine.UI;

namespace quorvane;

/// <summary>
/// A row of tabs of which exactly one is selected: the selected tab and the disabled ones cannot be pressed, and
/// pressing another selects it and reports its index.
/// </summary>
public class UITabGroup : Component
{
    public UiEvent<int> onSelect = new();
    public int selected;
    public UITab[] tabs = [];

    protected override void OnStart()
    {
        tabs = [.. Node.GetComponentsInChildren<UITab>()];
        for (int i = 0; i < tabs.Length; i++) tabs[i].index = i;
        Set(selected);
    }

    public void OnSelect(int index)
    {
        Set(index);
        if (index >= 0 && index < tabs.Length && tabs[index].isDisabled) return;
        onSelect.Invoke(index);
    }

    public void Set(int index)
    {
        selected = index;
        foreach (var tab in tabs) tab.Interactable = tab.index != index && !tab.isDisabled;
    }
}
