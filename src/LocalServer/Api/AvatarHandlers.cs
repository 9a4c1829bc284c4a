using System.Globalization;
using System.Text.Json.Nodes;
using LocalServer.Content;

namespace LocalServer.Api;

/// <summary>
/// The avatar outfits: the parts a player owns and the three coordinates, which may only be dressed with owned
/// parts of the right kind (or 0, the default look).
/// </summary>
[ApiHandlers]
internal static class AvatarHandlers
{
    public const int Coordinates = 3;
    public const int MaxNameLength = 10;

    /// <summary>The outfit keys of the wire, by part kind - 1.</summary>
    private static readonly string[] PartKeys = ["hair", "tops", "bottoms", "shoes", "eyeDecor", "earDecor", "mouth", "face", "skin", "background"];

    // The starter stage costume's tops.
    private const int SampleTops = 2003;

    public static void Register(ApiServer api)
    {
        api.Handle("getCoordinateList", call => GetCoordinateList(call, api.Settings), sample: ApiSample.AtHome());
        // The third outfit renamed and dressed in other tops, and worn.
        api.Handle("saveCoordinate", call => SaveCoordinate(call, api.Settings), sample: ApiSample.AtHome(steps =>
        {
            var third = steps.Data("getCoordinateList")["coordinateList"]![2]!.DeepClone();
            third["name"] = "ステージ";
            third["tops"] = SampleTops;
            third["bottoms"] = 0;
            return new JsonObject { ["setCoordinateNo"] = 3, ["coordinate3"] = third };
        }));
    }

    public static long CoordinateNo(PlayerState player) => player.GetLong("coordinateNo", 1);

    private static ApiReply GetCoordinateList(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        var parts = new JsonArray();
        foreach (var part in OwnedParts(player))
        {
            parts.Add(new JsonObject { ["avatarId"] = part.Id, ["avatarType"] = part.Kind, ["num"] = 1, ["isNew"] = part.SetCostume });
        }
        return ApiReply.Ok(new JsonObject { ["avatarPartsList"] = parts, ["coordinateList"] = Outfits(player) });
    }

    private static ApiReply SaveCoordinate(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        long chosen = call.GetLong("setCoordinateNo");
        if (chosen is < 1 or > Coordinates) return ApiReply.Error(ApiServer.ResultBadRequest, "コーデが見つかりません");
        var owned = OwnedParts(player).ToDictionary(p => p.Id);
        var saved = new JsonObject[Coordinates];
        for (int k = 1; k <= Coordinates; k++)
        {
            if (call.Body["coordinate" + k.ToString(CultureInfo.InvariantCulture)] is not JsonObject sent) continue;
            long no = sent["coordinateNo"].Num();
            if (no is < 1 or > Coordinates || saved[no - 1] != null) return ApiReply.Error(ApiServer.ResultBadRequest, "コーデが正しくありません");
            string name = sent["name"] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";
            if (PlayerNames.Check(name) is null || name.Length > MaxNameLength) return ApiReply.Error(ApiServer.ResultBadRequest, "コーデ名が正しくありません");
            var outfit = new JsonObject { ["coordinateNo"] = no, ["name"] = name };
            for (int kind = 1; kind <= PartKeys.Length; kind++)
            {
                long id = sent[PartKeys[kind - 1]].Num();
                bool allowed = id == 0 || (owned.TryGetValue((int)Math.Clamp(id, int.MinValue, int.MaxValue), out var part) && part.Kind == kind);
                if (!allowed) return ApiReply.Error(ApiServer.ResultBadRequest, "所持していないパーツです");
                outfit[PartKeys[kind - 1]] = id;
            }
            saved[no - 1] = outfit;
        }
        // A coordinate left out of the message keeps what it had.
        var current = Outfits(player);
        var outfits = new JsonArray();
        for (int i = 0; i < Coordinates; i++) outfits.Add(saved[i] ?? current[i]!.DeepClone());
        player.Set("coordinates", outfits.ToJsonString());
        player.SetLong("coordinateNo", chosen);
        return ApiReply.Ok(player.WithMainUser(new JsonObject { ["coordinateList"] = Outfits(player), ["coordinateNo"] = chosen }));
    }

    /// <summary>Every player starts with the starter parts.</summary>
    private static IEnumerable<SampleAvatars.Part> OwnedParts(PlayerState player)
    {
        _ = player;
        return SampleAvatars.Parts.Where(p => p.Starter);
    }

    /// <summary>The three coordinates; a new player's wear the default parts.</summary>
    private static JsonArray Outfits(PlayerState player)
    {
        if (player.Get("coordinates") is { } text && JsonNode.Parse(text) is JsonArray stored && stored.Count == Coordinates) return stored;
        var outfits = new JsonArray();
        for (int no = 1; no <= Coordinates; no++)
        {
            var outfit = new JsonObject { ["coordinateNo"] = no, ["name"] = "コーデ" + no.ToString(CultureInfo.InvariantCulture) };
            for (int kind = 1; kind <= PartKeys.Length; kind++) outfit[PartKeys[kind - 1]] = SampleAvatars.DefaultOf(kind);
            outfits.Add(outfit);
        }
        return outfits;
    }
}
