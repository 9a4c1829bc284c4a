using quorvane;

/// <summary>
/// The present box on the local server's sample gifts, for <c>./run --view</c>: the player logs in, the content
/// comes in, and the box asks the server for its lists as in the game (so receiving works there too).
/// <c>PresentBoxViewList</c> opens on the deadline tab; the two views here open it on the other tabs.
/// </summary>
public sealed class PresentBoxSamples : IViewRegistration
{
    private PresentBoxSamples()
    {
    }

    public static void Register(ViewCatalog views)
    {
        ArgumentNullException.ThrowIfNull(views);
        views.Screen("present-box-nolimit", (runtime, _) => ViewStage.Open(runtime, (_, menu) => Show(menu, PresentBoxViewList.SideMenu.noLimit)));
        views.Screen("present-box-history", (runtime, _) => ViewStage.Open(runtime, (_, menu) => Show(menu, PresentBoxViewList.SideMenu.history)));
    }

    /// <summary>The box as the home's present button opens it, once the player has logged in.</summary>
    public static void Show(MenuPopup menu) => Show(menu, PresentBoxViewList.SideMenu.limit);

    /// <summary>
    /// The box, then the tab tapped as a player taps it. For the history the entries without a deadline are
    /// received first, so that it has rows. The requests queue in order, so each answer finds the tab it expects.
    /// </summary>
    public static void Show(MenuPopup menu, PresentBoxViewList.SideMenu tab) => ViewContent.SignedIn(menu, m =>
    {
        m.ShowPresentBox(null);
        if (tab == PresentBoxViewList.SideMenu.limit || m.baseLayerItems.OfType<PresentBoxViewList>().LastOrDefault() is not { } box) return;
        Tap(box.sideMenuButtonNoLimit);
        if (tab != PresentBoxViewList.SideMenu.history) return;
        box.ReceivePresentBox(quorvane.protocol.ReceivePresentBox.PresentListType.presentListType_noLimit, 0);
        Tap(box.sideMenuButtonHistory);
    });

    private static void Tap(CommonSideMenuButton? tab)
    {
        if (tab?.toggle is { } toggle) toggle.IsOn = true;
    }
}
