using quorvane;

/// <summary>
/// The birthday event for <c>./run --view</c>: the player logs in and the content comes in (the banners are
/// downloaded pictures), then the screen makes its events. <c>BirthdayList</c> opens the ranking of the first
/// event as its ranking button makes it; <c>birthday-self</c> shows that list's own page.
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

    /// <summary>The list of the first made-up event, as its ranking button makes it.</summary>
    private static void ShowList(MenuPopup menu, bool self) => ViewContent.SignedIn(menu, m =>
    {
        var events = BirthdayTop.Dummy(BirthdayTop.DevelopmentServer());
        var pool = MasterData.Instance.mstIconList.master.Where(i => i.iconCategoryId == BirthdayTop.iconCategory).ToList();
        var result = BirthdayTop.MakeRanking(events[0], BirthdayTop.EngineDraws(), pool, BirthdayTop.OwnProfile());
        var list = m.Open<BirthdayList>();
        list?.ShowRankingList(result, events[0].eventInfo.eventId, events, null, null);
        if (self) list?.tglSelf?.IsOn = true;
    });
}
