using quorvane;

/// <summary>
/// The birthday event for <c>./run --view</c>: the player logs in and the content comes in (the banners are
/// downloaded pictures), then the screen makes its events. <c>BirthdayList</c> opens the screen and then its
/// ranking for the first event, as the ranking button does; <c>birthday-self</c> shows that list's own page.
/// </summary>
public sealed class BirthdaySamples : IViewRegistration
{
    private BirthdaySamples()
    {
    }

    public static void Register(ViewCatalog views)
    {
        ArgumentNullException.ThrowIfNull(views);
        views.Screen("birthday-self", (runtime, _) => ViewStage.Open(runtime, (_, menu) => ShowList(menu, self: true)));
    }

    public static void Show(MenuPopup menu) => ViewContent.SignedIn(menu, m => m.ShowBirthdayTop());

    public static void ShowList(MenuPopup menu) => ShowList(menu, self: false);

    private static void ShowList(MenuPopup menu, bool self) => ViewContent.SignedIn(menu, m =>
    {
        m.ShowBirthdayTop();
        if (m.topLayerItems.OfType<BirthdayTop>().LastOrDefault() is not { } top) return;
        m.StartRoutine(RankingOnceShown(m, top, self));
    });

    // The ranking button pressed once the first event is shown; the own page tapped once the list is open.
    private static IEnumerator<object?> RankingOnceShown(MenuPopup menu, BirthdayTop top, bool self)
    {
        while (top.IsAlive && top.selectBirthdayData == null) yield return null;
        if (!top.IsAlive) yield break;
        top.ShowRanking();
        if (self && menu.topLayerItems.OfType<BirthdayList>().LastOrDefault() is { } list) list.tglSelf?.IsOn = true;
    }
}
