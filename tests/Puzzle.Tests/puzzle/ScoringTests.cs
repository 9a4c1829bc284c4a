/*
 * Fixes the numbers behind an erase: points, unlock bonus, medals, locked balls sent to rivals and
 * the colour picked from a mask. The theories call static functions of GameViewBase with plain
 * values. The last two tests use a board to check that medals and restored totals reach its
 * counters.
 */
using quorvane.puzzle;

namespace Game.Tests.puzzle;

public class ScoringTests
{
    /// <summary>
    /// Before rounding, the first part equals balls * (2 * balls + 6): 5 gives 80, while 39 gives
    /// 3276 and comes out as 3275. The chain part in these rows is 80 + 32 * (chain - 2), so chain
    /// 3 adds 112 to 56.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 20)]
    [InlineData(3, 1, 36)]
    [InlineData(4, 1, 56)]
    [InlineData(5, 1, 80)]
    [InlineData(6, 1, 107)] // single precision: not 108
    [InlineData(7, 1, 140)]
    [InlineData(8, 1, 176)]
    [InlineData(9, 1, 216)]
    [InlineData(10, 1, 260)]
    [InlineData(11, 1, 308)]
    [InlineData(12, 1, 360)]
    [InlineData(39, 1, 3275)]
    [InlineData(6, 0, 107)] // chain counts below 2 add nothing
    [InlineData(3, 2, 116)]
    [InlineData(4, 3, 168)]
    [InlineData(5, 10, 80 + 336)]
    public void Link_and_chain_score(int balls, int chain, int expected) =>
        Assert.Equal(expected, GameViewBase.EraseBonus(balls, chain));

    /// <summary>
    /// The rows follow n * (80 + 20 * n), so 2 gives 240; 3 would be 420 but comes out as 419.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 240)]
    [InlineData(3, 419)]
    [InlineData(4, 640)]
    [InlineData(5, 900)]
    public void Unlock_bonus_for_locked_balls_around_one_erased_ball(int unlocked, int expected) =>
        Assert.Equal(expected, GameViewBase.UnlockBonus(unlocked));

    /// <summary>
    /// The rows sit on the edges of the bands, such as 6 and 7 or 15 and 16.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(10, 4)]
    [InlineData(11, 5)]
    [InlineData(15, 5)]
    [InlineData(16, 10)]
    public void Medals_per_erased_ball(int balls, int expected) => Assert.Equal(expected, GameViewBase.MedalsPerBall(balls));

    /// <summary>
    /// The division drops the remainder, and a ratio of 0 yields 0 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 0)]
    [InlineData(10, 10, 1)]
    [InlineData(25, 10, 2)]
    [InlineData(25, 0, 0)]
    public void Locked_balls_sent_to_each_other_board(int erased, int ratio, int expected) =>
        Assert.Equal(expected, GameViewBase.OjamaCount(erased, ratio));

    /// <summary>
    /// An empty mask gives 0, the same result as pink.
    /// </summary>
    [Theory]
    [InlineData(BALLBIT.NON, 0)]
    [InlineData(BALLBIT.PINK, 0)]
    [InlineData(BALLBIT.GREEN | BALLBIT.BLUE, 1)]
    [InlineData(BALLBIT.YELLOW | BALLBIT.BLUE, 2)]
    [InlineData(BALLBIT.BLUE, 3)]
    [InlineData(BALLBIT.ALL, 0)]
    public void The_lowest_bit_of_a_mask_names_the_colour(BALLBIT mask, int type) =>
        Assert.Equal(type, GameViewBase.BallBit2Type(mask));

    [Fact]
    public void Group_medals_are_counted_at_once_without_objects_when_asked()
    {
        var board = new Board();
        var group = board.Row(-200f, -250f, 0, 16);

        board.View.AppearUniMedalByBallList(group, onlyscoref: true);

        // Sixteen balls at 10 medals each.
        Assert.Equal(160, board.View.unimedal);
        Assert.Empty(board.View.medals);
    }

    [Fact]
    public void Restoring_raises_score_and_medals_but_never_lowers_them()
    {
        var board = new Board();
        board.View.restoreScoreAndMedal(500, 30);
        board.View.restoreScoreAndMedal(200, 10);

        // The control sums what it receives, so a total of 500 shows that the lower second restore
        // added nothing there either.
        Assert.Equal((500, 30, "500", 500), (board.View.score, board.View.unimedal, board.View.textScore, board.Control.totalScore));
    }
}
