/// <summary>The missions on the local server's sample progress, for <c>./run --view MissionViewList</c>.</summary>
public static class MissionSamples
{
    /// <summary>The popup as the home's mission button opens it, once the player has logged in.</summary>
    public static void Show(MenuPopup menu) => ViewContent.SignedIn(menu, m => m.ShowMissionViewList());
}
