using quorvane.protocol;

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

    /// <summary>Fills the parameters of the end-game message with these figures.</summary>
    public void CopyTo<TScore>(EndGameParameters<TScore> param) where TScore : EndGameScore, new()
    {
        ArgumentNullException.ThrowIfNull(param);
        param.ClearPositionScore();
        foreach (var entry in positionScores) param.AddPositionScore(entry.position, entry.score);
        param.rewardCoin = rewardCoin;
        param.erasePink = erasePink;
        param.eraseGreen = eraseGreen;
        param.eraseYellow = eraseYellow;
        param.eraseBlue = eraseBlue;
        param.allClearCount = allClearCount;
        param.linkCount = linkCount;
        param.chainMaxCount = chainMaxCount;
        param.chainTotalCount = chainTotalCount;
        param.skillAwakeCount = skillAwakeCount;
    }

    /// <summary>The message's own keys as the request sends them (written by the message's own code).</summary>
    public JsonTree ToJson()
    {
        var param = new EndSingleGame.EndSingleGameParam();
        CopyTo(param);
        var tree = JsonTree.NewObject();
        param.AddTo(tree, gameTransactionId);
        return tree;
    }
}
