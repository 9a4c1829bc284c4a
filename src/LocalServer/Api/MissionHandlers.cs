using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// The missions and the player's progress on them, counted from what the server already keeps: logins on the
/// bonus calendar, games started, the player's rank and event points. A mission reached is receivable; the
/// first-login mission is paid with the account. A receivable mission's reward goes into the present box once a
/// period (a day, a week, or once for the others). The master rows are published from <see cref="Missions"/>.
/// </summary>
[ApiHandlers]
internal static class MissionHandlers
{
    public const int StatusProgress = 0;
    public const int StatusReceivable = 1;
    public const int StatusReceived = 2;

    public enum Kind
    {
        Daily,
        Weekly,
        Regular,
        Event,
    }

    internal enum Measure
    {
        LoggedInToday,
        LoginDays,
        Games,
        Rank,
        EventPoints,
        FirstLogin,
    }

    internal sealed record Mission(int MissionId, Kind Kind, string Name, int Target, int RewardId, Measure Counts)
    {
        /// <summary>How many of the reward item the mission pays: coins by the hundred, one of anything else.</summary>
        public int RewardCnt => RewardId == PresentBoxHandlers.CoinItemId ? 100 : 1;

        /// <summary>Where the period the reward was last received in is kept.</summary>
        public string ReceivedKey { get; } = $"missionReceived{MissionId}";
    }

    internal static readonly Mission[] Missions =
    [
        new(1, Kind.Daily, "ログインしよう", 1, 1001, Measure.LoggedInToday),
        new(2, Kind.Daily, "ライブを1回プレイしよう", 1, 1201, Measure.Games),
        new(3, Kind.Daily, "ライブを3回プレイしよう", 3, 1202, Measure.Games),
        new(4, Kind.Weekly, "5日ログインしよう", 5, 1203, Measure.LoginDays),
        new(5, Kind.Weekly, "ライブを10回プレイしよう", 10, 1302, Measure.Games),
        new(6, Kind.Regular, "はじめてログインしよう", 1, 1001, Measure.FirstLogin),
        new(7, Kind.Regular, "ランクを5に上げよう", 5, 1201, Measure.Rank),
        new(8, Kind.Regular, "ライブを50回プレイしよう", 50, 1303, Measure.Games),
        new(9, Kind.Event, "イベントポイントを1000集めよう", 1000, 1202, Measure.EventPoints),
        new(10, Kind.Event, "イベントでライブを5回プレイしよう", 5, 1203, Measure.Games),
    ];

    public static void Register(ApiServer api)
    {
        ArgumentNullException.ThrowIfNull(api);
        api.Handle("getMissionInfo", call => GetMissionInfo(call, api.Settings), sample: ApiSample.AtHome(new JsonObject { ["type"] = 1 }));
        // The login of the sample player reached the daily login mission.
        api.Handle("receiveMissionReward", call => ReceiveMissionReward(call, api.Settings),
            sample: ApiSample.AtHome(new JsonObject { ["missionSeqs"] = "", ["missionIds"] = "1", ["eventMissionIds"] = "" }));
    }

    /// <summary>
    /// Receives the rewards of the missions named by three comma-separated id lists: weekly missions by their
    /// sequence, daily and regular ones by id, event ones by id. Every named mission must be of its list's kind
    /// and receivable now, or nothing is received; the rewards go into the present box.
    /// </summary>
    private static ApiReply ReceiveMissionReward(ApiCall call, ApiSettings settings)
    {
        var named = new List<Mission>();
        foreach (var (key, kinds) in new[]
                 {
                     ("missionSeqs", new[] { Kind.Weekly }), ("missionIds", new[] { Kind.Daily, Kind.Regular }), ("eventMissionIds", new[] { Kind.Event }),
                 })
        {
            if (Ids(call.GetString(key)) is not { } ids) return ApiReply.Error(ApiServer.ResultBadRequest, "ミッションの指定が正しくありません");
            foreach (long id in ids)
            {
                // Weekly sequences are the mission ids (see List).
                var mission = Missions.FirstOrDefault(m => m.MissionId == id && kinds.Contains(m.Kind));
                if (mission == null) return ApiReply.Error(ApiServer.ResultBadRequest, "ミッションが見つかりません");
                if (!named.Contains(mission)) named.Add(mission);
            }
        }
        if (named.Count == 0) return ApiReply.Error(ApiServer.ResultBadRequest, "ミッションの指定が正しくありません");
        var player = PlayerHandlers.Player(call, settings);
        if (named.Any(m => Status(player, settings, m) != StatusReceivable))
            return ApiReply.Error(ApiServer.ResultBadRequest, "報酬を受け取れないミッションがあります");
        long now = settings.Clock.GetUtcNow().ToUnixTimeSeconds();
        const long month = 30L * 24 * 60 * 60;
        foreach (var mission in named)
        {
            player.SetLong(mission.ReceivedKey, Period(settings, mission.Kind));
            PresentBoxHandlers.Give(call.Store, call.UserId, "ミッション報酬", $"「{mission.Name}」の報酬です。",
                PresentBoxHandlers.ContentItem, mission.RewardId, mission.RewardCnt, now, now + month);
        }
        return ApiReply.Ok(player.WithMainUser(new JsonObject { ["userInfo"] = UserInfo(player, settings) }));
    }

    /// <summary>The ids of a comma-separated list (blank entries skipped); null when one is not a number.</summary>
    private static List<long>? Ids(string text)
    {
        var ids = new List<long>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!long.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long id)) return null;
            ids.Add(id);
        }
        return ids.Count <= Missions.Length ? ids : null;
    }

    /// <summary>The period a reward is received once in: today, this week (from Monday), or for good (1).</summary>
    private static long Period(ApiSettings settings, Kind kind) => kind switch
    {
        Kind.Daily => LoginBonusHandlers.Today(settings) + 1,
        // Day 0 of the calendar's day numbers is a Monday.
        Kind.Weekly => LoginBonusHandlers.Today(settings) / 7 + 1,
        _ => 1,
    };

    /// <summary>A count kept for one period only: its stored key and the period it runs over.</summary>
    private sealed record Counter(string Key, Kind Over)
    {
        public string PeriodKey { get; } = Key + "Period";
    }

    private static readonly Counter DailyGames = new("missionGamesDaily", Kind.Daily);
    private static readonly Counter WeeklyGames = new("missionGamesWeekly", Kind.Weekly);
    private static readonly Counter WeeklyLogins = new("missionLoginDaysWeekly", Kind.Weekly);

    /// <summary>Counts a game started for the daily and weekly missions, which count this period's games only.</summary>
    public static void CountGame(PlayerState player, ApiSettings settings)
    {
        Count(player, settings, DailyGames);
        Count(player, settings, WeeklyGames);
    }

    /// <summary>Counts the first login of a day for the weekly login mission.</summary>
    public static void CountLoginDay(PlayerState player, ApiSettings settings) => Count(player, settings, WeeklyLogins);

    private static void Count(PlayerState player, ApiSettings settings, Counter counter)
    {
        ArgumentNullException.ThrowIfNull(player);
        long counted = Counted(player, settings, counter);
        player.SetLong(counter.PeriodKey, Period(settings, counter.Over));
        player.SetLong(counter.Key, counted + 1);
    }

    private static long Counted(PlayerState player, ApiSettings settings, Counter counter) =>
        player.GetLong(counter.PeriodKey) == Period(settings, counter.Over) ? player.GetLong(counter.Key) : 0;

    private static ApiReply GetMissionInfo(ApiCall call, ApiSettings settings)
    {
        if (call.GetLong("type") != 1) return ApiReply.Error(ApiServer.ResultBadRequest, "ミッションの種類が正しくありません");
        var player = PlayerHandlers.Player(call, settings);
        // The event missions' own table comes beside the data, where the client reads it.
        return new ApiReply
        {
            Data = player.WithMainUser(new JsonObject { ["userInfo"] = UserInfo(player, settings) }),
            TopLevel = new JsonObject { ["mstMissionEventList"] = new JsonArray([.. Missions.Where(m => m.Kind == Kind.Event).Select(MasterRow)]) },
        };
    }

    /// <summary>The player lists of "userInfo": the four mission lists and the login bonuses as they stand.</summary>
    public static JsonObject UserInfo(PlayerState player, ApiSettings settings)
    {
        ArgumentNullException.ThrowIfNull(player);
        var info = PlayerState.UserInfo();
        info["userMissionDailyList"] = List(player, settings, Kind.Daily);
        info["userMissionWeeklyList"] = List(player, settings, Kind.Weekly);
        info["userMissionRegularList"] = List(player, settings, Kind.Regular);
        info["userMissionEventList"] = List(player, settings, Kind.Event);
        LoginBonusHandlers.AddTo(info, player, settings);
        return info;
    }

    /// <summary>The fields of a mission's master row, as "mstMissionList" holds it, under <paramref name="missionId"/>.</summary>
    public static (string key, object? value)[] MasterFields(Mission mission, int missionId)
    {
        ArgumentNullException.ThrowIfNull(mission);
        return
        [
            ("missionId", missionId), ("missionName", mission.Name), ("conditions", mission.Name), ("rewardId", mission.RewardId),
            ("isDaily", mission.Kind == Kind.Daily), ("isWeekly", mission.Kind == Kind.Weekly),
            ("isReguler", mission.Kind == Kind.Regular), ("isEvent", mission.Kind == Kind.Event),
        ];
    }

    private static JsonObject MasterRow(Mission mission)
    {
        var row = new JsonObject();
        foreach (var (key, value) in MasterFields(mission, mission.MissionId)) row[key] = JsonSerializer.SerializeToNode(value);
        return row;
    }

    private static JsonArray List(PlayerState player, ApiSettings settings, Kind kind)
    {
        var list = new JsonArray();
        foreach (var mission in Missions.Where(m => m.Kind == kind))
        {
            long progress = Math.Min(Progress(player, settings, mission), mission.Target);
            list.Add(Row(mission, progress, Status(player, settings, mission)));
        }
        return list;
    }

    // A row reads alike for every player at the same progress: written once, each reply takes a view. Kept to a
    // bound, since a large target has many progress values.
    private const int MaxReadyRows = 4096;
    private static readonly ConcurrentDictionary<(int MissionId, long Progress, int Status), JsonElement> ReadyRows = new();

    private static JsonObject Row(Mission mission, long progress, int status)
    {
        var key = (mission.MissionId, progress, status);
        if (ReadyRows.TryGetValue(key, out var ready)) return ReadyJson.Object(ready);
        var row = new JsonObject
        {
            ["missionId"] = mission.MissionId, ["progressValue"] = progress, ["targetValue"] = mission.Target, ["status"] = status,
        };
        if (mission.Kind != Kind.Regular) row["receiveLimitMsg"] = "";
        if (mission.Kind == Kind.Weekly) row["missionSeq"] = mission.MissionId;
        if (ReadyRows.Count < MaxReadyRows) ReadyRows.TryAdd(key, ReadyJson.Of(row));
        return row;
    }

    private static int Status(PlayerState player, ApiSettings settings, Mission mission)
    {
        if (mission.Counts == Measure.FirstLogin || player.GetLong(mission.ReceivedKey) == Period(settings, mission.Kind)) return StatusReceived;
        return Progress(player, settings, mission) >= mission.Target ? StatusReceivable : StatusProgress;
    }

    private static long Progress(PlayerState player, ApiSettings settings, Mission mission) => mission.Counts switch
    {
        Measure.LoggedInToday => player.GetLong(LoginBonusHandlers.LastLoginKey) == LoginBonusHandlers.Today(settings) ? 1 : 0,
        Measure.LoginDays => Counted(player, settings, WeeklyLogins),
        Measure.Games when mission.Kind == Kind.Daily => Counted(player, settings, DailyGames),
        Measure.Games when mission.Kind == Kind.Weekly => Counted(player, settings, WeeklyGames),
        Measure.Games => player.GetLong("nextGameId", 1) - 1,
        Measure.Rank => player.GetLong("playerRank", 1),
        Measure.EventPoints => player.GetLong("eventPoint"),
        _ => 1,
    };
}
