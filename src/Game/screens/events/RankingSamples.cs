using quorvane;
using quorvane.protocol;

/// <summary>
/// The event ranking on the local server's sample events, for <c>./run --view</c>: the player logs in, the content
/// comes in, and the top asks for its events as in the game. <c>RankingList</c> opens the list of the first
/// event and the favourite member from the server; <c>ranking-self</c> shows that list's own page.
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

    /// <summary>The list at once, then the first sample event's ranking of the favourite (else the first) member from the server.</summary>
    private static void ShowList(MenuPopup menu, bool self) => ViewContent.SignedIn(menu, m =>
    {
        if (m.Open<RankingList>() is not { } list) return;
        list.ShowRankingList(new GetRanking.RankingResult(), null);
        var members = MasterData.Instance.mstIdolMemberList;
        int member = (members.FindById(GameData.Instance._userData.memberId) ?? members.master.FirstOrDefault())?.memberId ?? 0;
        list.Send<GetRanking>((api, done) => api.GetRanking(SampleEventId, member, done), reply =>
        {
            if (reply.rankingResult is not { } result) return;
            list.ShowRankingList(result, null);
            if (self) list.tglSelf?.IsOn = true;
        });
    });

    /// <summary>The local server's first sample event.</summary>
    public const int SampleEventId = 1001;
}
