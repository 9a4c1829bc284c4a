namespace quorvane.puzzle;

/// <summary>What "endSingleGame" or "endMultiGame" reports of a finished match.</summary>
public sealed class EndGameReport
{
    public readonly record struct PositionScore(int position, int score);

    public long gameTransactionId;
    public bool isOnlineMulti;
    public readonly List<PositionScore> positionScores = [];
    public int rewardCoin;
    public int erasePink;
    public int eraseGreen;
    public int eraseYellow;
    public int eraseBlue;
    public int allClearCount;
    public int linkCount;
    public int chainMaxCount;
    public int chainTotalCount;
    public int skillAwakeCount;

    /// <summary>The API message that carries it.</summary>
    public string messageName => isOnlineMulti ? "endMultiGame" : "endSingleGame";

    public void AddPositionScore(int position, int score) => positionScores.Add(new PositionScore(position, score));

    /// <summary>The message's own keys as the request sends them.</summary>
    public JsonTree ToJson()
    {
        var list = JsonTree.NewArray();
        foreach (var entry in positionScores)
        {
            list.Add(JsonTree.NewObject().AddField("position", entry.position).AddField("score", entry.score));
        }

        var gemErase = JsonTree.NewObject()
            .AddField("pink", erasePink)
            .AddField("green", eraseGreen)
            .AddField("yellow", eraseYellow)
            .AddField("blue", eraseBlue);
        var playRecord = JsonTree.NewObject()
            .AddField("gemErase", gemErase)
            .AddField("allClearCount", allClearCount)
            .AddField("linkCount", linkCount)
            .AddField("chainMaxCount", chainMaxCount)
            .AddField("chainTotalCount", chainTotalCount)
            .AddField("skillAwakeCount", skillAwakeCount);
        return JsonTree.NewObject()
            .AddField("gameTransactionId", gameTransactionId)
            .AddField("gameResultList", list)
            .AddField("rewardCoin", rewardCoin)
            .AddField("playRecord", playRecord);
    }
}
