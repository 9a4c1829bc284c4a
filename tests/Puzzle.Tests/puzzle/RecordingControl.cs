/*
 * Plays the controller's part for one or more boards: it logs erase and gauge reports, sums score
 * and effect calls, and passes locked balls on. A test must add its boards to the list for that
 * last step to happen.
 */
using quorvane.puzzle;

namespace Game.Tests.puzzle;

/// <summary>Stands in for the match controller: records the reports and hands out locked balls.</summary>
internal sealed class RecordingControl : IGameViewControl
{
    public readonly List<GameViewBase> boards = [];
    public readonly List<(int viewIndex, int eraseCount)> erases = [];
    public readonly List<(int ballType, int count, int rensa)> gauges = [];
    public int totalScore;
    public int treasureEffects;

    public int oshiTeamId { get; set; } = 2;

    public void OnEraseBall(int viewIndex, int eraseCount)
    {
        erases.Add((viewIndex, eraseCount));
        // With no boards the ratio is 0 and nothing is sent; at ratio 10, 25 erased balls give 2.
        var n = GameViewBase.OjamaCount(eraseCount, boards.Count > 0 ? boards[0].gameSetting.ojamaRatio : 0);
        if (n <= 0)
        {
            return;
        }

        foreach (var board in boards)
        {
            // The board that erased is skipped.
            if (board.viewIndex != viewIndex)
            {
                board.AddOjama(n);
            }
        }
    }

    public void UpdateScore(int score) => totalScore += score;

    public void UpdateGauge(int ballType, int count, int rensacount) => gauges.Add((ballType, count, rensacount));

    public void goTreasureEffect() => treasureEffects++;
}
