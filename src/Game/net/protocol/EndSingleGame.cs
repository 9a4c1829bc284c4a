namespace quorvane.protocol;

/// <summary>"endSingleGame": reports the end of a single game: positions, scores, the coin reward and erase statistics.</summary>
public class EndSingleGame : Protocol
{
    /// <summary>What the puzzle scene reports.</summary>
    public class EndSingleGameParam
    {
        /// <summary>One board's final position and score.</summary>
        public class PositionScore
        {
            public int position;
            public int score;
        }

        public List<PositionScore>? positionScores = [];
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
            (positionScores ??= []).Add(new PositionScore { position = position, score = score });
    }

    public EndSingleGame() : base("endSingleGame") { }

    /// <summary>False (nothing is sent) without the parameters.</summary>
    public bool Create(long gameTransactionId, EndSingleGameParam? param)
    {
        Create();
        joRequest ??= new JsonTree();
        if (param == null) return false;
        return MessageSteps.Try(() => EndGameReport.Add(joRequest, gameTransactionId,
            param.positionScores?.ConvertAll(p => (p.position, p.score)), param.rewardCoin,
            [param.erasePink, param.eraseGreen, param.eraseYellow, param.eraseBlue],
            param.allClearCount, param.linkCount, param.chainMaxCount, param.chainTotalCount, param.skillAwakeCount));
    }
}
