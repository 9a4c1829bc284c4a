using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// The player's items and what spends them: heart items opened for hearts, rewarded videos for hearts, and the
/// tickets a single game uses (each checked as owned and spent once, with the game, in its transaction).
/// </summary>
[ApiHandlers]
internal static class PlayerItems
{
    public const int HeartItemId = 1102;
    public const int HeartsPerItem = 5;
    public const int VideoHearts = 3;
    public const int VideoHeartCap = 5;

    /// <summary>What a new player owns: a few tickets of each kind and one heart item.</summary>
    public static readonly IReadOnlyList<(long ItemId, long Num)> Start = [(HeartItemId, 1), (1201, 2), (1202, 1), (1301, 2), (1302, 1), (1303, 1)];

    /// <summary><see cref="Start"/> as the player's item list.</summary>
    public static JsonArray StartItems() => [.. Start.Select(i => (JsonNode)Item(i.ItemId, i.Num))];

    private static JsonObject Item(long itemId, long num) => new() { ["itemId"] = itemId, ["num"] = num, ["isNew"] = false };

    public static void Register(ApiServer api)
    {
        // A heart spent on a game first, so the item has room to refill.
        api.Handle("useHeartItem", call => UseHeartItem(call, api.Settings), sample: ApiSample.AtHome(steps =>
        {
            steps.Data("beginSingleGame", new JsonObject { ["cardDeckId"] = 1 });
            return new JsonObject { ["itemId"] = HeartItemId, ["useNum"] = 1 };
        }));
        api.Handle("useItem", call => UseItem(call, api.Settings), sample: ApiSample.ReadElsewhere("PlayerItemApiTests"));
        api.Handle("playVideo", call => PlayVideo(call, api.Settings), sample: ApiSample.AtHome(new JsonObject { ["playStatus"] = 2 }));
    }

    public static long Count(JsonArray items, long itemId) =>
        items.OfType<JsonObject>().Where(i => i["itemId"].Num() == itemId).Sum(i => i["num"].Num());

    /// <summary>Takes <paramref name="num"/> of an item; false (and nothing taken) when fewer are owned.</summary>
    public static bool Spend(JsonArray items, long itemId, long num)
    {
        var owned = items.OfType<JsonObject>().FirstOrDefault(i => i["itemId"].Num() == itemId);
        if (num <= 0 || owned == null || owned["num"].Num() < num) return false;
        owned["num"] = owned["num"].Num() - num;
        return true;
    }

    public static long VideoRemainSeconds(PlayerState player, ApiSettings settings) =>
        Math.Max(0, player.GetLong("videoReadyAt") - settings.Clock.GetUtcNow().ToUnixTimeSeconds());

    private static ApiReply UseHeartItem(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        long itemId = call.GetLong("itemId");
        long useNum = call.GetLong("useNum");
        var items = player.Items;
        if (itemId != HeartItemId || useNum is <= 0 or > 100 || !Spend(items, itemId, useNum))
            return ApiReply.Error(ApiServer.ResultBadRequest, "アイテムが足りません");
        player.Items = items;
        player.Hearts += HeartsPerItem * useNum;
        return ApiReply.Ok(player.WithMainUser([]));
    }

    /// <summary>
    /// An item used from the belongings. Every item the player can own is spent elsewhere (hearts by
    /// "useHeartItem", tickets with a game), so an owned one is refused here as not usable and nothing is taken.
    /// </summary>
    private static ApiReply UseItem(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        long useNum = call.GetLong("useNum");
        if (useNum is <= 0 or > 100 || Count(player.Items, call.GetLong("itemId")) < useNum)
            return ApiReply.Error(ApiServer.ResultBadRequest, "アイテムが足りません");
        return ApiReply.Error(ApiServer.ResultBadRequest, "このアイテムはここでは使えません");
    }

    /// <summary>
    /// A video watched to its end (1) or the quick recovery after a failed one (2): three hearts, never past five,
    /// once per cool-down.
    /// </summary>
    private static ApiReply PlayVideo(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        long status = call.GetLong("playStatus");
        if (status is not (1 or 2)) return ApiReply.Error(ApiServer.ResultBadRequest, "不正な要求です");
        if (VideoRemainSeconds(player, settings) > 0) return ApiReply.Error(ApiServer.ResultBadRequest, "まだ動画を見られません");
        if (player.Hearts < VideoHeartCap) player.Hearts = Math.Min(VideoHeartCap, player.Hearts + VideoHearts);
        player.SetLong("videoReadyAt", settings.Clock.GetUtcNow().ToUnixTimeSeconds() + settings.VideoCooldownSeconds);
        return ApiReply.Ok(player.WithMainUser([]));
    }
}
