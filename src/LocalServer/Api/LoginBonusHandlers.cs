using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// The login bonuses, advanced once a day by the first login of that day on the server's clock: the seven-day
/// bonus (round and round), the come-back bonus (seven days, after two weeks away), the members' bonus (its
/// third day pays twice) and the special campaigns (each a fixed run of days, then over). A day's rewards go to
/// the present box in the login's own transaction; the login reply carries the lists and which ones moved.
/// </summary>
internal static class LoginBonusHandlers
{
    public const int LoginTypeNotYet = 0;
    public const int LoginTypeReceived = 1;
    public const int LoginTypeToday = 2;

    /// <summary>Days away after which a login starts the come-back bonus.</summary>
    public const int ComeBackAfterDays = 14;

    public const string LastLoginKey = "lastLoginDay";

    private const string ComeBackActiveKey = "comeBackActive";

    private sealed record Day(int RewardType, long RewardId, int RewardCnt, string Description);

    private sealed record Bonus(string Key, string Title, bool Wraps, Day[][] Days);

    private static Day Coin(int num) => new(PresentBoxHandlers.ContentItem, PresentBoxHandlers.CoinItemId, num, $"コイン×{num}");

    private static Day Item(long id, int num, string name) => new(PresentBoxHandlers.ContentItem, id, num, $"{name}×{num}");

    private static readonly Bonus Normal = new("loginBonus", "ログインボーナス", true,
    [
        [Coin(100)], [Item(1201, 1, "育成チケット")], [Coin(200)], [Item(PlayerItems.HeartItemId, 1, "ユニ回復アイテム")],
        [Coin(300)], [Item(1202, 1, "育成チケット")], [Coin(500)],
    ]);

    private static readonly Bonus ComeBack = new("comeBackBonus", "カムバックボーナス", false,
    [
        [Coin(300)], [Item(PlayerItems.HeartItemId, 2, "ユニ回復アイテム")], [Coin(300)], [Item(1203, 1, "育成チケット")],
        [Coin(500)], [Item(1302, 1, "コインチケット")], [Coin(1000)],
    ]);

    private static readonly Bonus Membership = new("ssBonus", "メンバーシップボーナス", true,
    [
        [Coin(150)], [Item(1201, 2, "育成チケット")], [Coin(300), Item(PlayerItems.HeartItemId, 2, "ユニ回復アイテム")],
        [Coin(150)], [Item(1202, 2, "育成チケット")], [Coin(300)], [Coin(600)],
    ]);

    private static readonly Bonus[] Specials =
    [
        new("special1", "スペシャルログインボーナス", false,
            [[Coin(200)], [Item(1201, 3, "育成チケット")], [Coin(300)], [Item(PlayerItems.HeartItemId, 3, "ユニ回復アイテム")], [Coin(800)]]),
        new("special2", "応援ログインボーナス", false,
            [[Item(1302, 1, "コインチケット")], [Coin(250)], [Item(1303, 1, "コインチケット")]]),
    ];

    /// <summary>
    /// The login's step: every bonus whose day has not yet been paid today moves on a day and pays into the box.
    /// Adds the display flags and the bonus lists to the login reply.
    /// </summary>
    public static void OnLogin(ApiCall call, ApiSettings settings, PlayerState player, JsonObject reply, JsonObject userInfo)
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(userInfo);
        if (!settings.LoginBonuses)
        {
            foreach (var flag in new[] { "needDispLoginBonus", "needDispComeBackLoginBonus", "needDispSsLoginBonus", "needDispSpecialLoginBonus" }) reply[flag] = false;
            AddTo(userInfo, player, settings);
            return;
        }
        long today = Today(settings);
        long now = settings.Clock.GetUtcNow().ToUnixTimeSeconds();
        long lastLogin = player.GetLong(LastLoginKey);
        player.SetLong(LastLoginKey, today);
        if (lastLogin != today) MissionHandlers.CountLoginDay(player, settings);
        if (lastLogin > 0 && today - lastLogin >= ComeBackAfterDays)
        {
            player.SetLong(ComeBackActiveKey, 1);
            player.SetLong(ComeBack.Key + "Cnt", 0);
            player.SetLong(ComeBack.Key + "Date", 0);
        }

        bool daily = Advance(call, player, Normal, today, now);
        reply["needDispLoginBonus"] = daily;
        bool comeBack = false;
        if (player.GetLong(ComeBackActiveKey) == 1)
        {
            comeBack = Advance(call, player, ComeBack, today, now);
            if (!comeBack && !PaidToday(player, ComeBack, today)) player.SetLong(ComeBackActiveKey, 0);
        }
        reply["needDispComeBackLoginBonus"] = comeBack;
        // The members' bonus is for members only, and the membership is not sold here: it is shown, never paid.
        reply["needDispSsLoginBonus"] = false;
        bool special = false;
        foreach (var campaign in Specials) special |= Advance(call, player, campaign, today, now);
        reply["needDispSpecialLoginBonus"] = special;
        AddTo(userInfo, player, settings);
    }

    /// <summary>The four bonus lists as they stand today, into a reply's "userInfo".</summary>
    public static void AddTo(JsonObject userInfo, PlayerState player, ApiSettings settings)
    {
        ArgumentNullException.ThrowIfNull(userInfo);
        ArgumentNullException.ThrowIfNull(player);
        long today = Today(settings);
        userInfo["userLoginBonusList"] = Days(player, Normal, today, withIndex: false);
        userInfo["userComeBackLoginBonusList"] = player.GetLong(ComeBackActiveKey) == 1 ? Days(player, ComeBack, today, withIndex: false) : new JsonArray();
        userInfo["userSsLoginBonusList"] = Days(player, Membership, today, withIndex: true);
        var campaigns = new JsonArray();
        foreach (var campaign in Specials)
        {
            // A finished campaign stays listed only on the day of its last reward.
            if (PaidToday(player, campaign, today) || player.GetLong(campaign.Key + "Cnt") < campaign.Days.Length)
                campaigns.Add(new JsonObject { ["bonusList"] = Days(player, campaign, today, withIndex: false) });
        }
        userInfo["userSpecialLoginBonusList"] = campaigns;
    }

    /// <summary>The server's calendar day (local date on its clock) as a day number.</summary>
    public static long Today(ApiSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.Clock.GetLocalNow().Date.Ticks / TimeSpan.TicksPerDay;
    }

    private static bool PaidToday(PlayerState player, Bonus bonus, long today) => player.GetLong(bonus.Key + "Date") == today;

    /// <summary>Moves the bonus on a day when today's is not paid yet and a day is left; pays that day into the box.</summary>
    private static bool Advance(ApiCall call, PlayerState player, Bonus bonus, long today, long now)
    {
        if (PaidToday(player, bonus, today)) return false;
        long count = player.GetLong(bonus.Key + "Cnt");
        if (count >= bonus.Days.Length)
        {
            if (!bonus.Wraps) return false;
            count = 0;
        }
        count++;
        player.SetLong(bonus.Key + "Cnt", count);
        player.SetLong(bonus.Key + "Date", today);
        const long month = 30L * 24 * 60 * 60;
        foreach (var day in bonus.Days[count - 1])
        {
            PresentBoxHandlers.Give(call.Store, call.UserId, bonus.Title, $"{count}日目の報酬です。{day.Description}",
                day.RewardType, day.RewardId, day.RewardCnt, now, now + month);
        }
        return true;
    }

    // A bonus's list reads alike for every player on the same day of it: written once, each reply takes a view.
    private static readonly ConcurrentDictionary<(string Key, long Count, bool PaidToday, bool WithIndex), JsonElement> Written = new();

    /// <summary>The bonus's days as the client reads them: received, received today, or still to come.</summary>
    private static JsonArray Days(PlayerState player, Bonus bonus, long today, bool withIndex)
    {
        long count = player.GetLong(bonus.Key + "Cnt");
        bool paidToday = PaidToday(player, bonus, today);
        // Only counts within the calendar are kept, so the written lists stay few.
        if (count < 0 || count > bonus.Days.Length) return Days(bonus, count, paidToday, withIndex);
        return ReadyJson.Array(Written.GetOrAdd((bonus.Key, count, paidToday, withIndex), static (k, bonus) => ReadyJson.Of(Days(bonus, k.Count, k.PaidToday, k.WithIndex)), bonus));
    }

    private static JsonArray Days(Bonus bonus, long count, bool paidToday, bool withIndex)
    {
        var list = new JsonArray();
        for (int d = 1; d <= bonus.Days.Length; d++)
        {
            int loginType = d < count || (d == count && !paidToday) ? LoginTypeReceived : d == count ? LoginTypeToday : LoginTypeNotYet;
            var rewards = bonus.Days[d - 1];
            for (int i = 0; i < rewards.Length; i++)
            {
                var row = new JsonObject
                {
                    ["loginCnt"] = d, ["loginType"] = loginType, ["rewardType"] = rewards[i].RewardType,
                    ["rewardId"] = rewards[i].RewardId, ["rewardCnt"] = rewards[i].RewardCnt, ["description"] = rewards[i].Description,
                };
                if (withIndex) row["bonusIndex"] = i + 1;
                list.Add(row);
            }
        }
        return list;
    }
}
