/*
 * Checks how TotalScore adds up points and turns the sum into a rank, a gauge fill and an effect
 * index. Each case adds its points in two calls after Initialize, which must come first as it sets
 * the full score and clears the rest.
 */
using quorvane.puzzle;

namespace Game.Tests.puzzle.match;

public class TotalScoreTests
{
    /// <summary>
    /// With a full score of 100000 the ranks change at 20000, 40000 and 70000, and the fill is
    /// linear between them. For 30000, halfway through B, it is 0.5 + 0.5 * 0.16666 = 0.58333. Past
    /// the full score it goes on above 1.
    /// </summary>
    [Theory]
    [InlineData(0, TotalScore.SCORERANK.C, 0f, -1)]
    [InlineData(19999, TotalScore.SCORERANK.C, 0.499975f, -1)]
    [InlineData(20000, TotalScore.SCORERANK.B, 0.5f, 0)]
    [InlineData(30000, TotalScore.SCORERANK.B, 0.58333f, 0)]
    [InlineData(39999, TotalScore.SCORERANK.B, 0.6666517f, 0)]
    [InlineData(40000, TotalScore.SCORERANK.A, 0.6666f, 1)]
    [InlineData(69999, TotalScore.SCORERANK.A, 0.8332544f, 1)]
    [InlineData(70000, TotalScore.SCORERANK.S, 0.833333f, 2)]
    [InlineData(100000, TotalScore.SCORERANK.S, 0.999993f, 2)]
    [InlineData(130000, TotalScore.SCORERANK.S, 1.166653f, 2)]
    public void The_total_is_ranked_and_filled_by_the_thresholds(int total, TotalScore.SCORERANK rank, float fill, int effect)
    {
        var score = new TotalScore();
        score.Initialize(100000);
        score.AddScore(total / 2);
        score.AddScore(total - total / 2);

        Assert.Equal(total, score.nowScore);
        Assert.Equal(rank, score.scoreRank);
        Assert.Equal(fill, score.gaugeFill, 5);
        Assert.Equal(effect, score.shownEffect);
    }

    [Fact]
    public void Initialize_starts_from_nothing()
    {
        var score = new TotalScore();
        score.Initialize(100000);
        score.AddScore(80000);
        score.Initialize(100000);
        Assert.Equal((0, TotalScore.SCORERANK.C, 0f, -1), (score.nowScore, score.scoreRank, score.gaugeFill, score.shownEffect));
        Assert.Equal(0.7f, score.thresholdparam[2]);
    }
}
