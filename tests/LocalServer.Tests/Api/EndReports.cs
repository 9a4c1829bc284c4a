using System.Text.Json.Nodes;

namespace LocalServer.Tests.Api;

/// <summary>End-of-game reports as the puzzle scene sends them.</summary>
internal static class EndReports
{
    /// <summary>The player at position 1 scores <paramref name="scores"/>[0]; <paramref name="pink"/> balls erased.</summary>
    public static JsonObject Body(long game, long rewardCoin, int[]? scores = null, int pink = 100_000)
    {
        scores ??= [90_000, 0, 0];
        var list = new JsonArray();
        for (int i = 0; i < scores.Length; i++) list.Add(new JsonObject { ["position"] = i + 1, ["score"] = scores[i] });
        return new JsonObject
        {
            ["gameTransactionId"] = game,
            ["gameResultList"] = list,
            ["rewardCoin"] = rewardCoin,
            ["playRecord"] = new JsonObject
            {
                ["gemErase"] = new JsonObject { ["pink"] = pink, ["green"] = 0, ["yellow"] = 0, ["blue"] = 0 },
                ["allClearCount"] = 0, ["linkCount"] = 10, ["chainMaxCount"] = 2, ["chainTotalCount"] = 3, ["skillAwakeCount"] = 0,
            },
        };
    }
}
