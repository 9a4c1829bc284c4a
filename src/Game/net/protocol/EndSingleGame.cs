namespace quorvane.protocol;

/// <summary>"endSingleGame": reports the end of a single game: positions, scores, the coin reward and erase statistics.</summary>
public class EndSingleGame : Protocol
{
    /// <summary>What the puzzle scene reports.</summary>
    public class EndSingleGameParam : EndGameParameters<EndSingleGameParam.PositionScore>
    {
        /// <summary>One board's final position and score.</summary>
        public class PositionScore : EndGameScore { }
    }

    public EndSingleGame() : base("endSingleGame") { }

    public bool Create(long gameTransactionId, EndSingleGameParam? param) =>
        EndSingleGameParam.Build(this, gameTransactionId, param);
}
