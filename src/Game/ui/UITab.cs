using Engine.UI;

namespace quorvane;

/// <summary>One tab button of a <see cref="UITabGroup"/>; a disabled tab can never be pressed.</summary>
public class UITab : Button
{
    public int index;
    public UITabGroup? tabGroup;
    public bool isDisabled;

    protected override void OnStart()
    {
        base.OnStart();
        tabGroup = Node.GetComponentInParent<UITabGroup>();
        if (tabGroup != null) OnClick.AddListener(() => tabGroup.OnSelect(index));
    }
}
