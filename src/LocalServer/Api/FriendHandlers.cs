using System.Globalization;
using System.Text.Json.Nodes;
using LocalServer.Store;

namespace LocalServer.Api;

/// <summary>
/// Friends: a friendship is two rows, one held by each player, and counts only while both are there; a request
/// waits from one player to another until it is answered. The lists name players by their public id. Answering
/// needs a request from that player; ending needs the friendship on both sides; a friendship past either
/// player's limit is refused. Every new player finds the server's sample players: some as friends, one asking.
/// </summary>
[ApiHandlers]
internal static class FriendHandlers
{
    public const int TypeList = 1;
    public const int TypeApplication = 2;
    public const int TypePending = 3;
    public const int TypeRecommended = 4;

    /// <summary>The friend limit every player's record carries.</summary>
    public const int MaxFriends = 50;

    public const int RecommendedCount = 10;

    private const string GivenKey = "friendsGiven";
    private const string LastPlayKey = "lastPlayAt";

    /// <summary>The server's sample players: the first <see cref="SampleFriends"/> befriend each new player, the next one asks.</summary>
    internal static readonly (string Name, int Rank, string Comment, int IconId, int EmblemId, long MinutesAgo)[] Samples =
    [
        ("ミナヅキアオイ", 37, "毎日ログインしています！よろしくね", 3, 2, 5),
        ("ホシノカナデ", 58, "いっしょにライブを楽しみましょう", 4, 1, 45),
        ("サクラバ・ヒナタ", 12, "はじめたばかりです", 2, 0, 300),
        ("アマミヤシオリ", 91, "推しの新カード狙ってます！", 5, 3, 2 * 24 * 60),
        ("ユウキリン", 24, "フレンド募集中です", 1, 0, 15),
        ("クロサキメイ", 66, "トレードもよろしくお願いします", 6, 2, 10 * 24 * 60),
    ];

    public const int SampleFriends = 4;

    public static void Register(ApiServer api)
    {
        ArgumentNullException.ThrowIfNull(api);
        CreateTables(api.Store);
        api.Handle("getFriendInfo", call => GetFriendInfo(call, api.Settings), sample: ApiSample.AtHome(new JsonObject { ["type"] = TypeList }));
        api.Handle("replyFriend", call => ReplyFriend(call, api.Settings),
            sample: ApiSample.AtHome(steps => new JsonObject { ["targetUserId"] = FirstOf(steps, TypePending, "friendPendingUserList"), ["isAccept"] = true }));
        api.Handle("breakFriend", call => BreakFriend(call, api.Settings),
            sample: ApiSample.AtHome(steps => new JsonObject { ["targetUserId"] = FirstOf(steps, TypeList, "friendUserList") }));
    }

    private static string FirstOf(ApiSampleSteps steps, int type, string list) =>
        (string?)steps.Data("getFriendInfo", new JsonObject { ["type"] = type })[list]?[0]?["userId"] ?? "";

    private static ApiReply GetFriendInfo(ApiCall call, ApiSettings settings)
    {
        long type = call.GetLong("type");
        if (type is < TypeList or > TypeRecommended) return ApiReply.Error(ApiServer.ResultBadRequest, "リクエストが不正です");
        long now = Now(settings);
        GiveSamples(call, settings, now);
        call.Store.SetLong(call.UserId, LastPlayKey, now);
        var data = new JsonObject();
        switch (type)
        {
            case TypeList:
                data["friendUserList"] = Records(call, settings, Friends(call.Store, call.UserId), now, newOf: call.UserId);
                break;
            case TypeApplication:
                data["friendApplyingUserList"] = Records(call, settings, Requests(call.Store, "fromId", call.UserId, "toId"), now, newOf: 0);
                break;
            case TypePending:
                data["friendPendingUserList"] = Records(call, settings, Requests(call.Store, "toId", call.UserId, "fromId"), now, newOf: 0);
                break;
            default:
                data["friendRecommendUserList"] = Records(call, settings, Recommended(call.Store, call.UserId), now, newOf: 0);
                break;
        }
        return ApiReply.Ok(data);
    }

    /// <summary>Accepts or refuses the request another player sent; accepting makes both rows at once.</summary>
    private static ApiReply ReplyFriend(ApiCall call, ApiSettings settings)
    {
        GiveSamples(call, settings, Now(settings));
        if (call.Body["isAccept"] is not JsonValue accept || !accept.TryGetValue(out bool isAccept))
            return ApiReply.Error(ApiServer.ResultBadRequest, "リクエストが不正です");
        var other = Other(call);
        if (other == null || !DeleteRequest(call.Store, other.UserId, call.UserId)) return ApiReply.Error(ApiServer.ResultBadRequest, "フレンド申請が見つかりません");
        if (isAccept)
        {
            if (AreFriends(call.Store, call.UserId, other.UserId)) return ApiReply.Error(ApiServer.ResultBadRequest, "すでにフレンドです");
            if (Friends(call.Store, call.UserId).Count >= MaxFriends || Friends(call.Store, other.UserId).Count >= MaxFriends)
                return ApiReply.Error(ApiServer.ResultBadRequest, "フレンド上限のため\n新たにフレンドを追加できません。");
            Befriend(call.Store, call.UserId, other.UserId, Now(settings));
            // A request the other way is answered by the friendship too.
            DeleteRequest(call.Store, call.UserId, other.UserId);
        }
        return ApiReply.Ok(PlayerHandlers.Player(call, settings).WithMainUser([]));
    }

    /// <summary>Ends a friendship on both sides; one held on one side only is no friendship and is refused.</summary>
    private static ApiReply BreakFriend(ApiCall call, ApiSettings settings)
    {
        GiveSamples(call, settings, Now(settings));
        var other = Other(call);
        if (other == null || !AreFriends(call.Store, call.UserId, other.UserId)) return ApiReply.Error(ApiServer.ResultBadRequest, "フレンドが見つかりません");
        using var cmd = call.Store.NewCommand("DELETE FROM friendLink WHERE (userId = $a AND otherId = $b) OR (userId = $b AND otherId = $a)");
        cmd.Parameters.AddWithValue("$a", call.UserId);
        cmd.Parameters.AddWithValue("$b", other.UserId);
        if (cmd.ExecuteNonQuery() != 2) throw new InvalidOperationException("the friendship changed while it was ended");
        return ApiReply.Ok(PlayerHandlers.Player(call, settings).WithMainUser([]));
    }

    private static Account? Other(ApiCall call)
    {
        string publicId = call.GetString("targetUserId");
        var other = publicId.Length == 0 ? null : call.Store.FindByPublicId(publicId);
        return other == null || other.UserId == call.UserId ? null : other;
    }

    internal static bool AreFriends(AccountStore store, long a, long b)
    {
        using var cmd = store.NewCommand("SELECT COUNT(*) FROM friendLink WHERE (userId = $a AND otherId = $b) OR (userId = $b AND otherId = $a)");
        cmd.Parameters.AddWithValue("$a", a);
        cmd.Parameters.AddWithValue("$b", b);
        return Convert.ToInt32(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) == 2;
    }

    /// <summary>The player's friends, newest first: only those whose own row names the player back.</summary>
    private static List<(long UserId, bool IsNew)> Friends(AccountStore store, long userId)
    {
        using var cmd = store.NewCommand("""
            SELECT mine.otherId, mine.isNew FROM friendLink mine
            JOIN friendLink theirs ON theirs.userId = mine.otherId AND theirs.otherId = mine.userId
            JOIN account ON account.userId = mine.otherId
            WHERE mine.userId = $u ORDER BY mine.since DESC, mine.otherId
            """);
        cmd.Parameters.AddWithValue("$u", userId);
        using var r = cmd.ExecuteReader();
        var list = new List<(long, bool)>();
        while (r.Read()) list.Add((r.GetInt64(0), r.GetInt64(1) != 0));
        return list;
    }

    private static List<(long UserId, bool IsNew)> Requests(AccountStore store, string side, long userId, string otherSide)
    {
        // The two column names are this file's own constants, never a client's text.
        using var cmd = store.NewCommand($"SELECT r.{otherSide} FROM friendRequest r JOIN account ON account.userId = r.{otherSide} WHERE r.{side} = $u ORDER BY r.created DESC");
        cmd.Parameters.AddWithValue("$u", userId);
        using var r = cmd.ExecuteReader();
        var list = new List<(long, bool)>();
        while (r.Read()) list.Add((r.GetInt64(0), false));
        return list;
    }

    /// <summary>Other players who are neither friends nor asked either way, the most recently active first.</summary>
    private static List<(long UserId, bool IsNew)> Recommended(AccountStore store, long userId)
    {
        using var cmd = store.NewCommand("""
            SELECT a.userId FROM account a
            LEFT JOIN kv ON kv.userId = a.userId AND kv.key = $k
            WHERE a.userId <> $u
              AND NOT EXISTS (SELECT 1 FROM friendLink f WHERE f.userId = $u AND f.otherId = a.userId)
              AND NOT EXISTS (SELECT 1 FROM friendRequest q WHERE (q.fromId = $u AND q.toId = a.userId) OR (q.toId = $u AND q.fromId = a.userId))
            ORDER BY CAST(kv.value AS INTEGER) DESC, a.userId LIMIT $n
            """);
        cmd.Parameters.AddWithValue("$u", userId);
        cmd.Parameters.AddWithValue("$k", LastPlayKey);
        cmd.Parameters.AddWithValue("$n", RecommendedCount);
        using var r = cmd.ExecuteReader();
        var list = new List<(long, bool)>();
        while (r.Read()) list.Add((r.GetInt64(0), false));
        return list;
    }

    /// <summary>The players as the friend screens read them; the friend list's new marks are seen once.</summary>
    private static JsonArray Records(ApiCall call, ApiSettings settings, List<(long UserId, bool IsNew)> players, long now, long newOf)
    {
        var list = new JsonArray();
        foreach (var (userId, isNew) in players)
        {
            if (call.Store.Find(userId) is not { } account) continue;
            var user = new PlayerState(call.Store, settings, account).MainUser();
            var record = new JsonObject
            {
                ["isNew"] = isNew,
                ["userId"] = account.EncryptUserId,
                ["userType"] = user["userType"]?.DeepClone(),
                ["playerName"] = account.Name,
                ["playerRank"] = user["playerRank"]?.DeepClone(),
                ["userComment"] = user["userComment"]?.DeepClone(),
                ["comment"] = user["userComment"]?.DeepClone(),
                ["memberId"] = user["memberId"]?.DeepClone(),
                ["iconType"] = user["iconType"]?.DeepClone(),
                ["iconId"] = user["iconId"]?.DeepClone(),
                ["iconUrl"] = user["iconUrl"]?.DeepClone(),
                ["emblemId"] = user["emblemId"]?.DeepClone(),
                ["lastPlayMsg"] = LastPlay(now, call.Store.GetLong(userId, LastPlayKey, now)),
            };
            list.Add(record);
        }
        if (newOf != 0)
        {
            using var seen = call.Store.NewCommand("UPDATE friendLink SET isNew = 0 WHERE userId = $u");
            seen.Parameters.AddWithValue("$u", newOf);
            seen.ExecuteNonQuery();
        }
        return list;
    }

    /// <summary>How long ago a player last played, in the friend screens' words.</summary>
    internal static string LastPlay(long now, long then)
    {
        long minutes = Math.Max(0, now - then) / 60;
        return minutes switch
        {
            < 10 => "今",
            < 60 => minutes.ToString(CultureInfo.InvariantCulture) + "分前",
            < 24 * 60 => (minutes / 60).ToString(CultureInfo.InvariantCulture) + "時間前",
            < 7 * 24 * 60 => (minutes / (24 * 60)).ToString(CultureInfo.InvariantCulture) + "日前",
            _ => "1週間以上前",
        };
    }

    internal static void Befriend(AccountStore store, long a, long b, long now)
    {
        foreach (var (mine, theirs) in new[] { (a, b), (b, a) })
        {
            using var cmd = store.NewCommand("INSERT OR IGNORE INTO friendLink (userId, otherId, since, isNew) VALUES ($u, $o, $s, 1)");
            cmd.Parameters.AddWithValue("$u", mine);
            cmd.Parameters.AddWithValue("$o", theirs);
            cmd.Parameters.AddWithValue("$s", now);
            cmd.ExecuteNonQuery();
        }
    }

    internal static void Ask(AccountStore store, long fromId, long toId, long now)
    {
        using var cmd = store.NewCommand("INSERT OR IGNORE INTO friendRequest (fromId, toId, created) VALUES ($f, $t, $c)");
        cmd.Parameters.AddWithValue("$f", fromId);
        cmd.Parameters.AddWithValue("$t", toId);
        cmd.Parameters.AddWithValue("$c", now);
        cmd.ExecuteNonQuery();
    }

    private static bool DeleteRequest(AccountStore store, long fromId, long toId)
    {
        using var cmd = store.NewCommand("DELETE FROM friendRequest WHERE fromId = $f AND toId = $t");
        cmd.Parameters.AddWithValue("$f", fromId);
        cmd.Parameters.AddWithValue("$t", toId);
        return cmd.ExecuteNonQuery() == 1;
    }

    /// <summary>Once per player: the sample friends and the sample player's request.</summary>
    private static void GiveSamples(ApiCall call, ApiSettings settings, long now)
    {
        if (call.Store.GetLong(call.UserId, GivenKey) == 1) return;
        call.Store.SetLong(call.UserId, GivenKey, 1);
        var players = SamplePlayers(call.Store, settings, now);
        for (int i = 0; i < players.Count; i++)
        {
            if (i < SampleFriends) Befriend(call.Store, call.UserId, players[i], now - i * 60);
            else if (i == SampleFriends) Ask(call.Store, players[i], call.UserId, now);
        }
    }

    /// <summary>The sample players, made the first time any player needs them; their own records are marked given.</summary>
    private static List<long> SamplePlayers(AccountStore store, ApiSettings settings, long now)
    {
        var ids = new List<long>();
        var members = settings.Cards.Members.Order().ToList();
        for (int slot = 0; slot < Samples.Length; slot++)
        {
            using var find = store.NewCommand("SELECT s.userId FROM friendSample s JOIN account a ON a.userId = s.userId WHERE s.slot = $s");
            find.Parameters.AddWithValue("$s", slot);
            if (find.ExecuteScalar() is long id)
            {
                ids.Add(id);
                continue;
            }
            var (name, rank, comment, iconId, emblemId, minutesAgo) = Samples[slot];
            var account = store.Create(name);
            store.SetLong(account.UserId, GivenKey, 1);
            store.SetLong(account.UserId, "playerRank", rank);
            store.Set(account.UserId, "userComment", comment);
            store.SetLong(account.UserId, "iconType", 1);
            store.SetLong(account.UserId, "iconId", iconId);
            store.SetLong(account.UserId, "emblemId", emblemId);
            store.SetLong(account.UserId, "emblemCnt", emblemId > 0 ? 3 : 0);
            if (members.Count > 0) store.SetLong(account.UserId, "memberId", members[slot % members.Count]);
            store.SetLong(account.UserId, LastPlayKey, now - minutesAgo * 60);
            using var keep = store.NewCommand("INSERT OR REPLACE INTO friendSample (slot, userId) VALUES ($s, $u)");
            keep.Parameters.AddWithValue("$s", slot);
            keep.Parameters.AddWithValue("$u", account.UserId);
            keep.ExecuteNonQuery();
            ids.Add(account.UserId);
        }
        return ids;
    }

    private static long Now(ApiSettings settings) => settings.Clock.GetUtcNow().ToUnixTimeSeconds();

    private static void CreateTables(AccountStore store) => store.InTransaction(() =>
    {
        using var cmd = store.NewCommand();
        cmd.CommandText = """
            CREATE TABLE IF NOT EXISTS friendLink (
              userId INTEGER NOT NULL,
              otherId INTEGER NOT NULL,
              since INTEGER NOT NULL,
              isNew INTEGER NOT NULL,
              PRIMARY KEY (userId, otherId)
            );
            CREATE TABLE IF NOT EXISTS friendRequest (
              fromId INTEGER NOT NULL,
              toId INTEGER NOT NULL,
              created INTEGER NOT NULL,
              PRIMARY KEY (fromId, toId)
            );
            CREATE TABLE IF NOT EXISTS friendSample (
              slot INTEGER PRIMARY KEY,
              userId INTEGER NOT NULL
            );
            """;
        return cmd.ExecuteNonQuery();
    });
}
