namespace LocalServer.Api;

/// <summary>
/// What one board can reach in one game under the shipped puzzle rules, so a report past it is cut back before
/// anything is paid for it. Every figure comes from the rules: the play time, the drops, the erase pause and the
/// scoring formulas.
/// </summary>
internal static class GameBounds
{
    // The shipped rules (the client's puzzle/GameSetting.json) and the highest entries of its drop tables.
    public const int PlayTime = 30, IntervalTime = 2, FirstBallCount = 40, AddBallCount = 5, MaxBallCount = 70, OjamaRatio = 10;
    public const float EraseTime = 0.4f;
    public const int ExtraBallsPerChainTotal = 0 + 0 + 1 + 2 + 3 + 4;

    /// <summary>The largest number of balls any skill erases in the master set.</summary>
    public const int MaxSkillBalls = 12;

    /// <summary>The play time and a margin for the erase sequence that runs past time-up and the start's jitter.</summary>
    public const int WindowSeconds = PlayTime + 5;

    /// <summary>Each erased group (link, chain step or skill) pauses its board for the erase time: the most groups a game holds.</summary>
    public static readonly int MaxGroups = (int)MathF.Ceiling(WindowSeconds / EraseTime);

    /// <summary>
    /// Balls that ever reach one board: the first drop, then one periodic drop each interval, each at most the
    /// ordinary count plus every chain extra, doubled by a skill; and the locked balls the other two boards send
    /// (one per <see cref="OjamaRatio"/> balls they erase).
    /// </summary>
    public static readonly int OwnBalls = FirstBallCount + (WindowSeconds / IntervalTime + 1) * 2 * (AddBallCount + ExtraBallsPerChainTotal);

    public static readonly int LockedBalls = 2 * OwnBalls / OjamaRatio;

    public static readonly int MaxErased = OwnBalls + LockedBalls;

    /// <summary>
    /// Score per erased ball at most: a link of n scores ((n - 2) x 0.2 + 1) x n x 10, so per ball it grows with n
    /// up to the board's ceiling of ordinary balls; a skill erase scores ten times a link of its balls.
    /// </summary>
    public static readonly int MaxPerBall = Math.Max(LinkScore(MaxBallCount) / MaxBallCount, 10 * LinkScore(MaxSkillBalls) / MaxSkillBalls);

    /// <summary>
    /// The highest score of one board: every erased ball at <see cref="MaxPerBall"/>, a chain bonus of 32 x c + 16
    /// for chain steps 1..<see cref="MaxGroups"/>, and each locked ball unlocked once at the five-neighbour rate
    /// (900 for 5, so 180 a ball).
    /// </summary>
    public static readonly int MaxScore = MaxErased * MaxPerBall + 32 * MaxGroups * (MaxGroups + 1) / 2 + 16 * MaxGroups + LockedBalls * 180;

    /// <summary>The game's link score in single precision, truncated.</summary>
    public static int LinkScore(int n)
    {
        float a = (n - 2) * 0.2f + 1f;
        a *= n;
        a *= 10f;
        return (int)a;
    }

    public static int Score(long reported) => (int)Math.Clamp(reported, 0, MaxScore);

    public static long Erased(long reported) => Math.Clamp(reported, 0, MaxErased);
}
