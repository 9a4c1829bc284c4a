/// <summary>The root view of the talk board; it opens on its trade-talk tab (its screen comes with its own subsystem).</summary>
public sealed class TalkViewList : StandInView
{
    public void ShowTalkViewList(bool active) => Show(active);
}
