using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// The missions and the player's progress on them, counted from what the server already keeps: logins on the
/// bonus calendar, games started, the player's rank and event points. A mission reached is receivable; the
/// first-login mission is paid with the account. The master rows are published from <see cref="Missions"/>.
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

    internal sealed record Mission(int MissionId, Kind Kind, string Name, int Target, int RewardId, Measure Counts);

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
    }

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
            long progress = Math.Min(Progress(player, settings, mission.Counts), mission.Target);
            int status = mission.Counts == Measure.FirstLogin ? StatusReceived : progress >= mission.Target ? StatusReceivable : StatusProgress;
            var row = new JsonObject
            {
                ["missionId"] = mission.MissionId, ["progressValue"] = progress, ["targetValue"] = mission.Target, ["status"] = status,
            };
            if (kind != Kind.Regular) row["receiveLimitMsg"] = "";
            if (kind == Kind.Weekly) row["missionSeq"] = mission.MissionId;
            list.Add(row);
        }
        return list;
    }

    private static long Progress(PlayerState player, ApiSettings settings, Measure measure) => measure switch
    {
        Measure.LoggedInToday => player.GetLong(LoginBonusHandlers.LastLoginKey) == LoginBonusHandlers.Today(settings) ? 1 : 0,
        Measure.LoginDays => player.GetLong(LoginBonusHandlers.LoginDaysKey),
        Measure.Games => player.GetLong("nextGameId", 1) - 1,
        Measure.Rank => player.GetLong("playerRank", 1),
        Measure.EventPoints => player.GetLong("eventPoint"),
        _ => 1,
    };
}
