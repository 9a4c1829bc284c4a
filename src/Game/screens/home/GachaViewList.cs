/// <summary>The root view of the gacha with its banners (its screen comes with its own subsystem).</summary>
public sealed class GachaViewList : StandInView
{
    public void ShowGachaViewList(bool active) => Show(active);
}
