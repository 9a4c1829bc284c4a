/// <summary>The root view of the belongings; it opens on its items tab (its screen comes with its own subsystem).</summary>
public sealed class BelongingsViewList : StandInView
{
    public void ShowBelongingsViewList(bool active) => Show(active);
}
