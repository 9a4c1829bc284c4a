using Engine.Core;
using quorvane;

/// <summary>
/// The event ranking on the local server's sample events, for <c>./run --view</c>: the player logs in, the content
/// comes in, and the top asks for its events as in the game. <c>RankingList</c> opens the top and then the
/// ranking of the member it chose, as the ranking button does; <c>ranking-self</c> shows that list's own page.
/// </summary>
public sealed class RankingSamples : IViewRegistration
{
    private RankingSamples()
    {
    }

    public static void Register(ViewCatalog views)
    {
        ArgumentNullException.ThrowIfNull(views);
        views.Screen("ranking-self", (runtime, _) => ViewStage.Open(runtime, (_, menu) => ShowList(menu, self: true)));
    }

    public static void Show(MenuPopup menu) => ViewContent.SignedIn(menu, m => m.ShowRanking());

    public static void ShowList(MenuPopup menu) => ShowList(menu, self: false);

    private static void ShowList(MenuPopup menu, bool self) => ViewContent.SignedIn(menu, m =>
    {
        m.ShowRanking();
        if (m.baseLayerItems.OfType<RankingTop>().LastOrDefault() is not { } top) return;
        m.StartRoutine(AskOnceChosen(m, top, self));
    });

    // The ranking button pressed once the top has its member; the own page tapped once the list has come.
    private static IEnumerator<object?> AskOnceChosen(MenuPopup menu, RankingTop top, bool self)
    {
        while (top.IsAlive && top.mstIdolMember == null) yield return null;
        if (!top.IsAlive) yield break;
        top.OnSelectMember();
        if (!self) yield break;
        RankingList? list = null;
        while (top.IsAlive && (list = menu.baseLayerItems.OfType<RankingList>().LastOrDefault()) == null) yield return null;
        list?.tglSelf?.IsOn = true;
    }
}
