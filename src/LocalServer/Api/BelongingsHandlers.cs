using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// The belongings' card packs: the player's unopened packs. Every player finds a few sample packs of two kinds the
/// first time the list is looked at. Opening one is "openMyCardPack" (<see cref="PlayerHandlers"/>).
/// </summary>
[ApiHandlers]
internal static class BelongingsHandlers
{
    private const string GivenKey = "packsGiven";

    /// <summary>The sample packs: three of the first kind in the master, one of the second.</summary>
    public static readonly int[] SampleKinds = [0, 0, 0, 1];

    public static void Register(ApiServer api)
    {
        ArgumentNullException.ThrowIfNull(api);
        api.Handle("getMyCardPackLis", call => GetMyCardPackLis(call, api.Settings), sample: ApiSample.AtHome());
    }

    private static ApiReply GetMyCardPackLis(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        var packs = player.Packs;
        if (player.GetLong(GivenKey) == 0)
        {
            player.SetLong(GivenKey, 1);
            var kinds = settings.Cards.Packs.Keys.Order().ToList();
            foreach (int kind in SampleKinds.Where(k => k < kinds.Count))
                packs.Add(new JsonObject { ["myCardPackId"] = player.NextMyCardPackId(), ["cardPackId"] = kinds[kind] });
            player.Packs = packs;
        }
        return ApiReply.Ok(player.WithMainUser(new JsonObject
        {
            ["cardPack"] = new JsonArray([.. packs.OfType<JsonObject>().Select(p => (JsonNode)new JsonObject
            {
                ["userCardPackId"] = p["myCardPackId"].Num(),
                ["cardPackId"] = p["cardPackId"].Num(),
                ["variationType"] = settings.Cards.Packs.TryGetValue((int)p["cardPackId"].Num(), out var pack) ? pack.VariationType : 0,
            })]),
        }));
    }
}
