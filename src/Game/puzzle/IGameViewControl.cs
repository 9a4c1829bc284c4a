namespace quorvane.puzzle;

/// <summary>What a board reports to the match controller that owns the three boards.</summary>
public interface IGameViewControl
{
    /// <summary>Team 1-3 of the player's favourite member; the local link line takes its colour.</summary>
    int oshiTeamId { get; }

    /// <summary>An erase sequence ended on the board of <paramref name="viewIndex"/>; the controller hands out locked balls.</summary>
    void OnEraseBall(int viewIndex, int eraseCount);

    /// <summary>A board's score rose by <paramref name="score"/>.</summary>
    void UpdateScore(int score);

    /// <summary>An erased group of the local board charges the deck skills.</summary>
    void UpdateGauge(int ballType, int count, int rensacount);

    /// <summary>A medal reached the treasure.</summary>
    void goTreasureEffect();
}
