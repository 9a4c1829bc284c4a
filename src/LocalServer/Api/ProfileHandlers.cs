using System.Globalization;
using System.Text.Json.Nodes;
using LocalServer.Content;

namespace LocalServer.Api;

/// <summary>
/// The player's own profile: name, comment, emblem, icon, the home-screen cards and the play record, and another
/// player's public profile. Texts are checked again here (trimmed lengths, printable only), whatever the client did.
/// </summary>
[ApiHandlers]
internal static class ProfileHandlers
{
    public const int MinNameLength = 2, MaxNameLength = 10;
    public const int MinCommentLength = 2, MaxCommentLength = 120;
    public const int HomeSlots = PlayerState.DeckSize;

    /// <summary>The emblems every player holds, with their achievement counts.</summary>
    private static readonly (int Id, int Count)[] OwnedEmblems = [(1, 1), (2, 3), (3, 1), (4, 10), (5, 100)];

    public static void Register(ApiServer api)
    {
        api.Handle("checkChangeMyName", _ => ApiReply.Ok([]), sample: ApiSample.AtHome());
        api.Handle("changeMyName", call => ChangeMyName(call, api.Settings), sample: ApiSample.AtHome(new JsonObject { ["playerName"] = " みくる " }));
        api.Handle("changeMyComment", call => ChangeMyComment(call, api.Settings), sample: ApiSample.AtHome(new JsonObject { ["userComment"] = "よろしく" }));
        api.Handle("getMyEmblemList", call => GetMyEmblemList(call, api.Settings), sample: ApiSample.AtHome());
        api.Handle("changeMyEmblem", call => ChangeMyEmblem(call, api.Settings), sample: ApiSample.AtHome(steps =>
            new JsonObject { ["emblemId"] = steps.Data("getMyEmblemList")["userEmblemList"]![1]!["emblemId"]!.DeepClone() }));
        api.Handle("getMyIconList", call => GetMyIconList(call, api.Settings), sample: ApiSample.AtHome());
        api.Handle("changeMyIcon", call => ChangeMyIcon(call, api.Settings), sample: ApiSample.AtHome(steps => new JsonObject
        {
            ["iconType"] = 3, ["iconId"] = steps.Data("getMyIconList")["userIconList"]!.AsArray()[^1]!["iconId"]!.DeepClone(), ["iconUrl"] = "",
        }));
        api.Handle("registerReview", call => RegisterReview(call, api.Settings), sample: ApiSample.AtHome(new JsonObject { ["isReviewed"] = true }));
        api.Handle("getHomeDeck", call => GetHomeDeck(call, api.Settings), sample: ApiSample.AtHome());
        // The first owned card in the first slot, the others empty.
        api.Handle("saveHomeDeck", call => SaveHomeDeck(call, api.Settings), sample: ApiSample.AtHome(steps => new JsonObject
        {
            ["homeDeckCard"] = new JsonObject
            {
                ["userCardId_1"] = steps.Data("getHomeDeck")["card"]![0]!["userCardId"]!.DeepClone(), ["userCardId_2"] = 0, ["userCardId_3"] = 0,
            },
        }));
        api.Handle("getGameRecord", call => GetGameRecord(call, api.Settings), sample: ApiSample.AtHome());
        // The message carries the other player's public id where the session's own id would stand.
        api.Handle("getOtherProfile", call => GetOtherProfile(call, api.Settings), needsSession: false,
            ApiSample.AtHome(steps => new JsonObject { ["userId"] = steps.Created["encryptUserId"]!.DeepClone() }));
    }

    /// <summary>The text when its trimmed length lies within the bounds and it holds printable characters only; kept as sent.</summary>
    public static string? CheckText(string? text, int min, int max, bool allowLineBreaks)
    {
        string sent = text ?? "";
        // Line breaks are part of a comment, not of a name; the rest of the rule is the player names'.
        string probe = allowLineBreaks ? sent.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\n', ' ') : sent;
        string? trimmed = PlayerNames.Check(probe);
        if (trimmed is null || trimmed.Length < min || trimmed.Length > max) return null;
        return sent;
    }

    private static ApiReply ChangeMyName(ApiCall call, ApiSettings settings)
    {
        if (CheckText(call.GetString("playerName"), MinNameLength, MaxNameLength, false) is not { } name)
            return ApiReply.Error(ApiServer.ResultBadRequest, "名前が正しくありません");
        call.Store.SetName(call.UserId, name);
        var player = new PlayerState(call.Store, settings, call.Account! with { Name = name });
        return ApiReply.Ok(player.WithMainUser([]));
    }

    private static ApiReply ChangeMyComment(ApiCall call, ApiSettings settings)
    {
        if (CheckText(call.GetString("userComment"), MinCommentLength, MaxCommentLength, true) is not { } comment)
            return ApiReply.Error(ApiServer.ResultBadRequest, "コメントが正しくありません");
        var player = PlayerHandlers.Player(call, settings);
        player.Set("userComment", comment);
        return ApiReply.Ok(player.WithMainUser([]));
    }

    private static ApiReply GetMyEmblemList(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        var list = new JsonArray();
        foreach (var (id, count) in OwnedEmblems) list.Add(new JsonObject { ["emblemId"] = id, ["achieveCnt"] = count, ["isNew"] = id == OwnedEmblems[^1].Id });
        return ApiReply.Ok(player.WithMainUser(new JsonObject { ["userEmblemList"] = list }));
    }

    private static ApiReply ChangeMyEmblem(ApiCall call, ApiSettings settings)
    {
        long emblemId = call.GetLong("emblemId");
        // 0 takes the emblem off.
        if (emblemId != 0 && !OwnedEmblems.Any(e => e.Id == emblemId)) return ApiReply.Error(ApiServer.ResultBadRequest, "エンブレムが見つかりません");
        var player = PlayerHandlers.Player(call, settings);
        player.SetLong("emblemId", emblemId);
        player.SetLong("emblemCnt", emblemId == 0 ? 0 : OwnedEmblems.First(e => e.Id == emblemId).Count);
        return ApiReply.Ok(player.WithMainUser([]));
    }

    private static ApiReply GetMyIconList(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        var list = new JsonArray();
        foreach (int id in SampleContent.PlayerIconIds) list.Add(new JsonObject { ["iconId"] = id, ["isNew"] = false });
        return ApiReply.Ok(player.WithMainUser(new JsonObject { ["userIconList"] = list }));
    }

    /// <summary>The only icon URL the server accepts: the LINE picture it recorded when the account was linked.</summary>
    public static string IssuedIconUrl(PlayerState player) => player.Get("lineIconUrl") ?? "";

    private static ApiReply ChangeMyIcon(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        long type = call.GetLong("iconType");
        long id = call.GetLong("iconId");
        string url = call.GetString("iconUrl");
        bool linked = !string.IsNullOrEmpty(player.Get("lineUserId"));
        if (type is < 1 or > 3) return ApiReply.Error(ApiServer.ResultBadRequest, "アイコンが正しくありません");
        // The face id rides along with every type (the avatar and LINE choices keep the face chosen before).
        if (!SampleContent.PlayerIconIds.Contains((int)Math.Clamp(id, int.MinValue, int.MaxValue))) return ApiReply.Error(ApiServer.ResultBadRequest, "アイコンが見つかりません");
        if (url.Length > 0 && url != IssuedIconUrl(player)) return ApiReply.Error(ApiServer.ResultBadRequest, "アイコンのURLが正しくありません");
        if (type == 2 && !linked) return ApiReply.Error(ApiServer.ResultBadRequest, "LINE連携されていません");
        player.SetLong("iconType", type);
        player.SetLong("iconId", id);
        player.Set("iconUrl", url);
        return ApiReply.Ok(player.WithMainUser([]));
    }

    /// <summary>The saved row, one entry per slot; a card no longer owned reads as an empty slot.</summary>
    private static JsonArray HomeRow(PlayerState player)
    {
        var owned = player.Cards.OfType<JsonObject>().ToDictionary(c => c["userCardId"].Num());
        long[] saved = (player.Get("homeCards") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0).ToArray();
        var row = new JsonArray();
        for (int slot = 0; slot < HomeSlots; slot++)
        {
            long id = slot < saved.Length ? saved[slot] : 0;
            var card = owned.GetValueOrDefault(id);
            row.Add(new JsonObject { ["userCardId"] = card != null ? id : 0, ["cardId"] = card?["cardId"].Num() ?? 0 });
        }
        return row;
    }

    /// <summary>The player's answer to the review request, kept with the account (1 reviewed, 2 declined).</summary>
    private static ApiReply RegisterReview(ApiCall call, ApiSettings settings)
    {
        if (call.GetBool("isReviewed") is not { } reviewed) return ApiReply.Error(ApiServer.ResultBadRequest, "不正な要求です");
        var player = PlayerHandlers.Player(call, settings);
        player.SetLong(ReviewKey, reviewed ? 1 : 2);
        return ApiReply.Ok(player.WithMainUser([]));
    }

    internal const string ReviewKey = "reviewAnswer";

    private static ApiReply GetHomeDeck(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        return ApiReply.Ok(player.WithMainUser(new JsonObject
        {
            ["userHomeDeck"] = new JsonArray(HomeRow(player)),
            ["activeDeckNo"] = 1,
            ["deck"] = new JsonArray(player.Deck()),
            ["card"] = player.Cards,
        }));
    }

    private static ApiReply SaveHomeDeck(ApiCall call, ApiSettings settings)
    {
        if (call.Body["homeDeckCard"] is not JsonObject sent) return ApiReply.Error(ApiServer.ResultBadRequest, "ホームカードが正しくありません");
        var player = PlayerHandlers.Player(call, settings);
        var owned = player.Cards.OfType<JsonObject>().ToDictionary(c => c["userCardId"].Num());
        var ids = new long[HomeSlots];
        var bases = new HashSet<long>();
        foreach (var (key, value) in sent)
        {
            if (!key.StartsWith("userCardId_", StringComparison.Ordinal)
                || !int.TryParse(key.AsSpan("userCardId_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int slot)
                || slot is < 1 or > HomeSlots)
                return ApiReply.Error(ApiServer.ResultBadRequest, "ホームカードが正しくありません");
            long id = value.Num();
            if (id == 0) continue;
            if (!owned.TryGetValue(id, out var card)) return ApiReply.Error(ApiServer.ResultBadRequest, "所持していないカードです");
            // One card of a base card at most, and each card once.
            if (!bases.Add(card["cardId"].Num() / 100000)) return ApiReply.Error(ApiServer.ResultBadRequest, "同じカードは設定できません");
            ids[slot - 1] = id;
        }
        player.Set("homeCards", string.Join(',', ids.Select(i => i.ToString(CultureInfo.InvariantCulture))));
        return ApiReply.Ok(player.WithMainUser(new JsonObject { ["userHomeDeck"] = new JsonArray(HomeRow(player)) }));
    }

    private static ApiReply GetGameRecord(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        var stored = player.Get("gameRecord") is { } text ? JsonNode.Parse(text) as JsonObject : null;
        long Value(string key) => stored?[key].Num() ?? 0;
        var gems = stored?["gemErase"] as JsonObject;
        long plays = Value("playTotalCount"), chains = Value("chainTotalCount"), score = Value("scoreTotal");
        var record = new JsonObject
        {
            ["playTotalCount"] = plays,
            ["gemEraseTotalCount"] = Value("gemEraseTotalCount"),
            ["gemErase"] = new JsonObject
            {
                ["pink"] = gems?["pink"].Num() ?? 0, ["green"] = gems?["green"].Num() ?? 0,
                ["yellow"] = gems?["yellow"].Num() ?? 0, ["blue"] = gems?["blue"].Num() ?? 0,
            },
            ["allClearCount"] = Value("allClearCount"),
            ["chainMaxCount"] = Value("chainMaxCount"),
            ["chainTotalCount"] = chains,
            ["chainAverage"] = plays > 0 ? Math.Round((double)chains / plays, 2) : 0.0,
            ["skillAwakeCount"] = Value("skillAwakeCount"),
            ["scoreTotal"] = score,
            ["scoreMax"] = Value("scoreMax"),
            ["scoreAverage"] = plays > 0 ? score / plays : 0,
        };
        return ApiReply.Ok(player.WithMainUser(new JsonObject { ["userGameRecord"] = record }));
    }

    /// <summary>Another player's public face, found by their public id; nothing private goes out.</summary>
    private static ApiReply GetOtherProfile(ApiCall call, ApiSettings settings)
    {
        string publicId = call.GetString("userId");
        var other = call.Store.FindByPublicId(publicId);
        if (other is null) return ApiReply.Error(ApiServer.ResultBadRequest, "プレイヤーが見つかりません");
        var player = new PlayerState(call.Store, settings, other);
        var user = player.MainUser();
        var profile = new JsonObject { ["encryptUserId"] = other.EncryptUserId };
        foreach (string key in new[] { "playerName", "playerRank", "userComment", "memberId", "cardId", "iconType", "iconId", "iconUrl", "emblemId", "emblemCnt", "coordinateNo" })
        {
            profile[key] = user[key]?.DeepClone();
        }
        return ApiReply.Ok(new JsonObject { ["otherProfile"] = profile });
    }
}
