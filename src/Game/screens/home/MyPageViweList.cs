/// <summary>The root view of the player's own page (its screen comes with its own subsystem).</summary>
public sealed class MyPageViweList : StandInView
{
    public void ShowMyPageViweList(bool active) => Show(active);
}
