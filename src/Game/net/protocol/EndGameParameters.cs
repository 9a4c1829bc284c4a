namespace quorvane.protocol;

/// <summary>What the puzzle scene reports at the end of a game, single or online alike.</summary>
public abstract class EndGameParameters<TScore> where TScore : EndGameScore, new()
{
    public List<TScore>? positionScores = [];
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

    public void ClearPositionScore() => positionScores?.Clear();

    public void AddPositionScore(int position, int score) =>
        (positionScores ??= []).Add(new TScore { position = position, score = score });

    /// <summary>Copies these figures into the parameters of another end-game message.</summary>
    public void CopyTo<TOther>(EndGameParameters<TOther> other) where TOther : EndGameScore, new()
    {
        ArgumentNullException.ThrowIfNull(other);
        other.ClearPositionScore();
        foreach (var entry in positionScores ?? []) other.AddPositionScore(entry.position, entry.score);
        other.rewardCoin = rewardCoin;
        other.erasePink = erasePink;
        other.eraseGreen = eraseGreen;
        other.eraseYellow = eraseYellow;
        other.eraseBlue = eraseBlue;
        other.allClearCount = allClearCount;
        other.linkCount = linkCount;
        other.chainMaxCount = chainMaxCount;
        other.chainTotalCount = chainTotalCount;
        other.skillAwakeCount = skillAwakeCount;
    }

    /// <summary>The report's keys after the common ones.</summary>
    internal void AddTo(JsonTree request, long gameTransactionId)
    {
        request.AddField("gameTransactionId", gameTransactionId);
        if (positionScores != null)
        {
            // An empty score list is sent as null: the node only becomes an array with its first element.
            var results = new JsonTree();
            foreach (var entry in positionScores) results.Add(new JsonTree().AddField("position", entry.position).AddField("score", entry.score));
            request.AddField("gameResultList", results);
        }
        request.AddField("rewardCoin", rewardCoin);
        var gemErase = new JsonTree().AddField("pink", erasePink).AddField("green", eraseGreen).AddField("yellow", eraseYellow).AddField("blue", eraseBlue);
        request.AddField("playRecord", new JsonTree()
            .AddField("gemErase", gemErase)
            .AddField("allClearCount", allClearCount)
            .AddField("linkCount", linkCount)
            .AddField("chainMaxCount", chainMaxCount)
            .AddField("chainTotalCount", chainTotalCount)
            .AddField("skillAwakeCount", skillAwakeCount));
    }

    /// <summary>The common keys whatever their outcome, then the report; false (nothing is sent) without parameters.</summary>
    internal static bool Build(Protocol message, long gameTransactionId, EndGameParameters<TScore>? param)
    {
        message.Create();
        message.joRequest ??= new JsonTree();
        return param != null && MessageSteps.Try(() => param.AddTo(message.joRequest, gameTransactionId));
    }
}
