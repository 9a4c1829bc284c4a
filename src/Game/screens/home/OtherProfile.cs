/// <summary>The root view of the other player's profile (its screen comes with its own subsystem).</summary>
public sealed class OtherProfile : StandInView
{
    public void ShowOtherProfile(bool active) => Show(active);
}
