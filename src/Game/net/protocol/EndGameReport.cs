namespace quorvane.protocol;

/// <summary>The request keys of a finished game, the same for single and online games.</summary>
internal static class EndGameReport
{
    public static void Add(JsonTree request, long gameTransactionId, IReadOnlyList<(int Position, int Score)>? positionScores,
        int rewardCoin, int[] erase, int allClearCount, int linkCount, int chainMaxCount, int chainTotalCount, int skillAwakeCount)
    {
        request.AddField("gameTransactionId", gameTransactionId);
        if (positionScores != null)
        {
            // An empty score list is sent as null: the node only becomes an array with its first element.
            var results = new JsonTree();
            foreach (var (position, score) in positionScores)
            {
                results.Add(new JsonTree().AddField("position", position).AddField("score", score));
            }
            request.AddField("gameResultList", results);
        }
        request.AddField("rewardCoin", rewardCoin);
        var gemErase = new JsonTree().AddField("pink", erase[0]).AddField("green", erase[1]).AddField("yellow", erase[2]).AddField("blue", erase[3]);
        request.AddField("playRecord", new JsonTree()
            .AddField("gemErase", gemErase)
            .AddField("allClearCount", allClearCount)
            .AddField("linkCount", linkCount)
            .AddField("chainMaxCount", chainMaxCount)
            .AddField("chainTotalCount", chainTotalCount)
            .AddField("skillAwakeCount", skillAwakeCount));
    }
}
