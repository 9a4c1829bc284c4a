using System.Numerics;

namespace quorvane.puzzle;

public abstract partial class GameViewBase
{
    /// <summary>Where the move gathers its targets, and the ring around the first one.</summary>
    public static readonly Vector2 MoveCentre = new(0f, 75f);
    public const float MoveRingRadius = 50f;
    public const float MoveRingStep = 0.8975979f;
    public const float MoveClearRadius = 100f;

    /// <summary>A range type and its shape over the board.</summary>
    public sealed class SkillRangeKeyValuePair(int key, SkillRange value)
    {
        public readonly int key = key;
        public readonly SkillRange value = value;
    }

    /// <summary>The skill ranges of the board template by range type.</summary>
    public List<SkillRangeKeyValuePair> skillRangeKeyValuePairs = SkillRange.BoardTemplate();

    private static readonly (BALLBIT src, BALLBIT dst)[] ColourCodes =
    [
        (BALLBIT.ALL, BALLBIT.ALL),
        (BALLBIT.ALL, BALLBIT.PINK),
        (BALLBIT.ALL, BALLBIT.GREEN),
        (BALLBIT.ALL, BALLBIT.YELLOW),
        (BALLBIT.ALL, BALLBIT.BLUE),
        (BALLBIT.GREEN | BALLBIT.YELLOW | BALLBIT.BLUE, BALLBIT.GREEN | BALLBIT.YELLOW | BALLBIT.BLUE),
        (BALLBIT.PINK | BALLBIT.YELLOW | BALLBIT.BLUE, BALLBIT.PINK | BALLBIT.YELLOW | BALLBIT.BLUE),
        (BALLBIT.PINK | BALLBIT.GREEN | BALLBIT.BLUE, BALLBIT.PINK | BALLBIT.GREEN | BALLBIT.BLUE),
        (BALLBIT.PINK | BALLBIT.GREEN | BALLBIT.YELLOW, BALLBIT.PINK | BALLBIT.GREEN | BALLBIT.YELLOW),
        (BALLBIT.GREEN, BALLBIT.PINK),
        (BALLBIT.YELLOW, BALLBIT.PINK),
        (BALLBIT.BLUE, BALLBIT.PINK),
        (BALLBIT.GREEN | BALLBIT.YELLOW | BALLBIT.BLUE, BALLBIT.PINK),
        (BALLBIT.PINK, BALLBIT.GREEN),
        (BALLBIT.YELLOW, BALLBIT.GREEN),
        (BALLBIT.BLUE, BALLBIT.GREEN),
        (BALLBIT.PINK | BALLBIT.YELLOW | BALLBIT.BLUE, BALLBIT.GREEN),
        (BALLBIT.PINK, BALLBIT.YELLOW),
        (BALLBIT.GREEN, BALLBIT.YELLOW),
        (BALLBIT.BLUE, BALLBIT.YELLOW),
        (BALLBIT.PINK | BALLBIT.GREEN | BALLBIT.BLUE, BALLBIT.YELLOW),
    ];

    /// <summary>The source and destination colours of a skill's colour code; an unknown code takes all to all.</summary>
    public static void ConvertBallType(int code, out BALLBIT src, out BALLBIT dst) =>
        (src, dst) = code >= 1 && code < ColourCodes.Length ? ColourCodes[code] : ColourCodes[0];

    private static bool HasColour(BALLBIT mask, Ball ball) => ((int)mask & (1 << ball.type)) != 0;

    /// <summary>
    /// The balls of the range type's shape whose colour is in the mask, at most <paramref name="skillEffect"/>
    /// of them (0 or less: all), drawn by a seeded shuffle when more are in range.
    /// </summary>
    public void PickupColliderList(int rangetype, BALLBIT ballType, int skillEffect, List<Ball> col_results)
    {
        ArgumentNullException.ThrowIfNull(col_results);
        col_results.Clear();
        var pair = skillRangeKeyValuePairs.Find(p => p.key == rangetype);
        if (pair is null)
        {
            return;
        }

        // Only balls still in the physics have a collider; shrinking ones are gone from the list.
        foreach (var ball in balls)
        {
            if (ball.body is not null && pair.value.Overlaps(ball.position, ball.radius))
            {
                col_results.Add(ball);
            }
        }

        for (var i = col_results.Count - 1; i >= 0; i--)
        {
            if (!HasColour(ballType, col_results[i]))
            {
                col_results.RemoveAt(i);
            }
        }

        if (skillEffect <= 0 || col_results.Count < skillEffect)
        {
            return;
        }

        for (var i = col_results.Count - 1; i >= 0; i--)
        {
            var j = random.Next(0, col_results.Count);
            (col_results[i], col_results[j]) = (col_results[j], col_results[i]);
        }

        col_results.RemoveRange(skillEffect, col_results.Count - skillEffect);
    }

    private List<Ball> Pick(int rangetype, BALLBIT mask, int skillEffect)
    {
        var picked = new List<Ball>();
        PickupColliderList(rangetype, mask, skillEffect, picked);
        return picked;
    }

    /// <summary>Balls in range of the source colours, up to the limit, take the lowest destination colour.</summary>
    public void ChangeRangeBallType(int rangetype, int ballBit, int skillEffect)
    {
        ConvertBallType(ballBit, out var src, out var dst);
        ChangeTypes(Pick(rangetype, src, skillEffect), BallBit2Type(dst));
    }

    /// <summary>Every ball of the board takes the lowest destination colour, whatever its colour or lock.</summary>
    public void ChangeAllBallType(int type)
    {
        ConvertBallType(type, out _, out var dst);
        ChangeTypes([.. balls], BallBit2Type(dst));
    }

    private void ChangeTypes(List<Ball> targets, int colour)
    {
        foreach (var ball in targets)
        {
            ball.ChangeType(colour, true);
            gameDataSender?.SendChangeType(viewIndex, ball.uniqueID, ball.type, ball.locked);
        }
    }

    /// <summary>
    /// Balls in range of the destination colours, up to the limit, are erased by the skill: medals, and ten
    /// times the erase bonus, but no chain window, unlocking, locked balls, gauge or perfect test.
    /// </summary>
    public void ErasesRangeBallType(int rangetype, int ballTypebit, int skillEffect)
    {
        ConvertBallType(ballTypebit, out _, out var dst);
        var picked = Pick(rangetype, dst, skillEffect);
        foreach (var ball in picked)
        {
            ball.skillRequest = true;
        }

        var erased = EraseMarked(b => b.skillRequest, bySkill: true);
        // A locked ball picked here is not erased; its mark goes with the skill, so a later skill does not
        // erase it outside its own range once it is unlocked.
        foreach (var ball in picked)
        {
            ball.skillRequest = false;
        }

        AppearUniMedalByBallList(erased, !IsSelf());
        ScoreSkillErase(erased.Count);
    }

    /// <summary>Every unlocked ball of the lowest destination colour is erased: ten times the erase bonus, no medals.</summary>
    public void ErasesAllBallType(int type)
    {
        ConvertBallType(type, out _, out var dst);
        var colour = BallBit2Type(dst);
        ScoreSkillErase(EraseMarked(b => b.type == colour, bySkill: false).Count);
    }

    /// <summary>From the last ball to the first, each unlocked ball that matches leaves the board; the erased, in that order.</summary>
    private List<Ball> EraseMarked(Predicate<Ball> match, bool bySkill)
    {
        var erased = new List<Ball>();
        for (var i = balls.Count - 1; i >= 0; i--)
        {
            var ball = balls[i];
            if (ball.locked || !match(ball))
            {
                continue;
            }

            ball.Freeze(true);
            RecordEraseBall(ball);
            OnDeleteBall(ball);
            ball.Destroy(gameSetting.eraseTime, bySkill);
            balls.RemoveAt(i);
            erased.Add(ball);
        }

        return erased;
    }

    /// <summary>Score of a skill erase of <paramref name="count"/> balls: ten times its erase bonus at chain count 1.</summary>
    public static int SkillEraseScore(int count) => EraseBonus(count, 1) * 10;

    private void ScoreSkillErase(int count)
    {
        if (count > 0)
        {
            UpdateScore(SkillEraseScore(count));
        }
    }

    /// <summary>Balls in range of any colour, up to the limit, are unlocked; mirrors learn it from the next refresh.</summary>
    public void RangeBallUnlock(int rangetype, int skillEffect)
    {
        foreach (var ball in Pick(rangetype, BALLBIT.ALL, skillEffect))
        {
            ball.Unlock();
        }
    }

    public void AllBallUnlock()
    {
        foreach (var ball in balls)
        {
            ball.Unlock();
        }
    }

    /// <summary>Balls in range of the destination colours, up to the limit, gather into a ring; others in range make room.</summary>
    public void MoveRangeBallType(int rangetype, int ballTypebit, int skillEffect)
    {
        ConvertBallType(ballTypebit, out _, out var dst);
        var targets = Pick(rangetype, dst, skillEffect);
        var others = Pick(rangetype, BALLBIT.ALL & ~dst, 100);
        MoveTargetBall(targets, others);
    }

    /// <summary>Every unlocked ball of the lowest destination colour gathers into the ring; the other unlocked balls make room.</summary>
    public void MoveAllBallType(int ballTypebit)
    {
        ConvertBallType(ballTypebit, out _, out var dst);
        var colour = BallBit2Type(dst);
        var targets = new List<Ball>();
        var others = new List<Ball>();
        for (var i = balls.Count - 1; i >= 0; i--)
        {
            var ball = balls[i];
            if (!ball.locked)
            {
                (ball.type == colour ? targets : others).Add(ball);
            }
        }

        MoveTargetBall(targets, others);
    }

    /// <summary>
    /// Others near the gathering point are pressed towards (100, 175); the target nearest the origin goes to the
    /// point, the rest onto a ring of seven places around it, nearest first. The physics then pulls them apart.
    /// </summary>
    public void MoveTargetBall(List<Ball> targetballs, List<Ball> exclusionballs)
    {
        ArgumentNullException.ThrowIfNull(targetballs);
        ArgumentNullException.ThrowIfNull(exclusionballs);
        foreach (var ball in exclusionballs)
        {
            var p = ball.position;
            if (Vector2.Distance(p, MoveCentre) < MoveClearRadius)
            {
                ball.position = new Vector2(0.1f * p.X + 100f, 0.1f * (p.Y - 75f) + 175f);
            }
        }

        if (NearestToOrigin(targetballs, unmarkedOnly: false) is { } first)
        {
            first.position = MoveCentre;
            first.skillRequest = true;
            var angle = 0f;
            while (NearestToOrigin(targetballs, unmarkedOnly: true) is { } next)
            {
                angle += MoveRingStep;
                next.position = first.position + new Vector2(MathF.Cos(angle) * MoveRingRadius, MathF.Sin(angle) * MoveRingRadius);
                next.skillRequest = true;
            }
        }

        foreach (var ball in targetballs)
        {
            ball.ChangePositionEffect();
            ball.skillRequest = false;
        }
    }

    private static Ball? NearestToOrigin(List<Ball> list, bool unmarkedOnly)
    {
        Ball? best = null;
        var bestDistance = float.MaxValue;
        foreach (var ball in list)
        {
            if (unmarkedOnly && ball.skillRequest)
            {
                continue;
            }

            var d = ball.position.Length();
            if (d < bestDistance)
            {
                best = ball;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>The next periodic drop doubles its ordinary and extra balls.</summary>
    public void EnhancedDropForNext() => enhancedDropFlag = true;
}
