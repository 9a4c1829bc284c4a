using System.Globalization;
using System.Text.Json.Nodes;
using LocalServer.Master;

namespace LocalServer.Api;

/// <summary>
/// Event rankings: the sample ranking events (two running, one ended) and, per event and member, a ranking of
/// a few hundred generated players with the asking player among them. Every player earns points at a rate drawn
/// from the server's seeded draws for the event, member and player, for the minutes the event has run on the
/// server's clock, so a ranking moves on as time passes and is the same for the same seed and moment.
/// </summary>
[ApiHandlers]
internal static class RankingHandlers
{
    public const int EventTypeNormal = 1;
    public const int EventTypeBirthday = 2;

    /// <summary>Generated players of one ranking, the asking player not counted.</summary>
    public const int Players = 300;

    public const int TopCount = 100;

    /// <summary>Rows either side of the player's own in the own-range list.</summary>
    public const int AroundSelf = 10;

    /// <summary>The sample events: id, name, event type, days since the start and length in days, picture colours.</summary>
    internal static readonly (int EventId, string Name, int EventType1, int StartedDaysAgo, int Days)[] Events =
    [
        (1001, "スターライトフェス", 1, 3, 14),
        (1002, "サマーパズルカップ", 2, 1, 7),
        (1003, "ウィンターライブ", 1, 40, 14),
    ];

    public static void Register(ApiServer api)
    {
        ArgumentNullException.ThrowIfNull(api);
        api.Handle("getEventInfo", call => GetEventInfo(call, api.Settings),
            sample: ApiSample.AtHome(new JsonObject { ["rankingEventType"] = EventTypeNormal }));
        api.Handle("getRanking", call => GetRanking(call, api.Settings),
            sample: ApiSample.AtHome(new JsonObject { ["eventId"] = Events[0].EventId, ["memberId"] = 101 }));
    }

    /// <summary>The banner and background picture files of an event, on the content's picture host.</summary>
    public static string BannerFile(int eventId) => string.Format(CultureInfo.InvariantCulture, "event_{0}_banner.png", eventId);

    public static string BackgroundFile(int eventId) => string.Format(CultureInfo.InvariantCulture, "event_{0}_bg.png", eventId);

    private static ApiReply GetEventInfo(ApiCall call, ApiSettings settings)
    {
        long type = call.GetLong("rankingEventType");
        if (type is not (EventTypeNormal or EventTypeBirthday)) return ApiReply.Error(ApiServer.ResultBadRequest, "リクエストが不正です");
        // Birthday events are made on the device; the server lists none.
        var list = new JsonArray();
        if (type == EventTypeNormal)
        {
            foreach (var e in Events) list.Add(EventJson(e, settings));
        }
        return ApiReply.Ok(new JsonObject { ["eventInfoList"] = list });
    }

    private static JsonObject EventJson((int EventId, string Name, int EventType1, int StartedDaysAgo, int Days) e, ApiSettings settings) => new()
    {
        ["eventId"] = e.EventId,
        ["eventName"] = e.Name,
        ["eventType1"] = e.EventType1,
        ["bannerFile"] = HomeHandlers.Picture(settings, BannerFile(e.EventId)),
        ["bgImgFile"] = HomeHandlers.Picture(settings, BackgroundFile(e.EventId)),
        ["isClose"] = e.StartedDaysAgo >= e.Days,
    };

    private static ApiReply GetRanking(ApiCall call, ApiSettings settings)
    {
        long eventId = call.GetLong("eventId");
        long memberId = call.GetLong("memberId");
        int index = Array.FindIndex(Events, e => e.EventId == eventId);
        var members = settings.Cards.Members.Order().ToList();
        if (index < 0 || !members.Contains((int)memberId)) return ApiReply.Error(ApiServer.ResultBadRequest, "ランキングが見つかりません");
        var e = Events[index];
        var player = PlayerHandlers.Player(call, settings);
        double minutes = Math.Clamp(e.StartedDaysAgo, 0, e.Days) * 24 * 60 + (e.StartedDaysAgo < e.Days ? settings.Clock.GetUtcNow().TimeOfDay.TotalMinutes : 0);

        var rows = new List<(long Points, JsonObject Profile, bool Self)>(Players + 1);
        for (int n = 1; n <= Players; n++)
        {
            var draws = settings.Draws(-(eventId * 1000 + memberId), n);
            rows.Add((Points(draws, minutes), GeneratedProfile(n, draws, members), false));
        }
        var user = player.MainUser();
        var own = new JsonObject { ["userId"] = call.UserId, ["encryptUserId"] = call.Account!.EncryptUserId };
        foreach (string key in new[] { "userType", "playerName", "playerRank", "userComment", "memberId", "cardId", "iconType", "iconId", "iconUrl", "emblemId", "emblemCnt" })
        {
            own[key] = user[key]?.DeepClone();
        }
        rows.Add((Points(settings.Draws(call.UserId, eventId * 1000 + memberId), minutes), own, true));
        // Higher points first; equal points keep the generated order with the player after them.
        var ranked = rows.Select((r, i) => (r, i)).OrderByDescending(x => x.r.Points).ThenBy(x => x.i).Select(x => x.r).ToList();
        int myRank = ranked.FindIndex(r => r.Self) + 1;

        JsonArray Rows(int from, int to)
        {
            var list = new JsonArray();
            for (int rank = from; rank <= to; rank++)
            {
                var r = ranked[rank - 1];
                list.Add(new JsonObject { ["rank"] = rank, ["eventPt"] = r.Points, ["isSelf"] = r.Self, ["otherProfile"] = r.Profile.DeepClone() });
            }
            return list;
        }

        return ApiReply.Ok(player.WithMainUser(new JsonObject
        {
            ["rankingResult"] = new JsonObject
            {
                ["eventId"] = e.EventId,
                ["eventName"] = e.Name,
                ["eventType1"] = e.EventType1,
                ["bannerFile"] = HomeHandlers.Picture(settings, BannerFile(e.EventId)),
                ["memberId"] = memberId,
                ["myRank"] = myRank,
                ["rankingTop100List"] = Rows(1, Math.Min(TopCount, ranked.Count)),
                ["rankingMyselfList"] = Rows(Math.Max(1, myRank - AroundSelf), Math.Min(ranked.Count, myRank + AroundSelf)),
            },
        }));
    }

    // A rate of 20 to 2,000 points a minute, most players near the bottom of it.
    private static long Points(Random draws, double minutes)
    {
        double share = draws.NextDouble();
        return (long)(minutes * (20 + 1980 * share * share * share));
    }

    private static readonly string[] Syllables = ["あ", "か", "さ", "た", "な", "み", "ゆ", "り", "ほ", "こ", "ひ", "ま", "る", "の", "ち", "え"];

    /// <summary>A generated player: mostly normal accounts, a few idol (the member's id as user id) and talent accounts.</summary>
    private static JsonObject GeneratedProfile(int n, Random draws, IReadOnlyList<int> members)
    {
        int kind = draws.Next(0, 40);
        int userType = kind == 0 && members.Count > 0 ? 2 : kind == 1 ? 3 : 1;
        long userId = userType == 2 ? members[draws.Next(0, members.Count)] : 9_000_000 + n;
        string name = userType == 2 ? SampleMasterContent.MemberName((int)userId) : string.Concat(Enumerable.Range(0, draws.Next(2, 5)).Select(_ => Syllables[draws.Next(0, Syllables.Length)])) + (userType == 3 ? "☆" : "") + n.ToString(CultureInfo.InvariantCulture);
        return new JsonObject
        {
            ["userId"] = userId,
            ["encryptUserId"] = "rank" + n.ToString("D6", CultureInfo.InvariantCulture),
            ["userType"] = userType,
            ["playerName"] = name,
            ["playerRank"] = draws.Next(1, 120),
            ["userComment"] = "",
            ["memberId"] = members.Count > 0 ? members[draws.Next(0, members.Count)] : 101,
            ["cardId"] = 0,
            ["iconType"] = 1,
            ["iconId"] = draws.Next(1, 5),
            ["iconUrl"] = "",
            ["emblemId"] = draws.Next(0, 3) == 0 ? draws.Next(1, 6) : 0,
            ["emblemCnt"] = 0,
        };
    }
}
