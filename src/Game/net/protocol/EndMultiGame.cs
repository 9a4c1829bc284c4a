namespace quorvane.protocol;

/// <summary>"endMultiGame": reports the end of an online game: positions, scores, the coin reward and erase statistics.</summary>
public class EndMultiGame : Protocol
{
    /// <summary>What the puzzle scene reports.</summary>
    public class EndMultiGameParam : EndGameParameters<EndMultiGameParam.PositionScore>
    {
        /// <summary>One board's final position and score.</summary>
        public class PositionScore : EndGameScore { }
    }

    public EndMultiGame() : base("endMultiGame") { }

    public bool Create(long gameTransactionId, EndMultiGameParam? param) =>
        EndMultiGameParam.Build(this, gameTransactionId, param);
}
