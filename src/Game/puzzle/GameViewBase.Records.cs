using System.Numerics;

namespace quorvane.puzzle;

public abstract partial class GameViewBase
{
    /// <summary>Most balls a mirror holds: records beyond it add nothing, so a hostile peer cannot flood the board.</summary>
    public int MirrorBallLimit => 2 * Math.Max(gameSetting.maxBallCount, gameSetting.firstBallCount);

    /// <summary>The first ball with this id, or none.</summary>
    public Ball? FindBall(int uniqueID) => balls.Find(b => b.uniqueID == uniqueID);

    /// <summary>A received position inside the walls and between the floor and the highest spawn point.</summary>
    public Vector2 ClampToBoard(float x, float y)
    {
        var side = WallX - ballRadius;
        var top = SpawnBaseY + Math.Max(80f, 10f * gameSetting.firstBallCount + 10f);
        return new Vector2(
            float.IsFinite(x) ? Math.Clamp(x, -side, side) : 0f,
            float.IsFinite(y) ? Math.Clamp(y, FloorY + ballRadius, top) : SpawnBaseY);
    }

    private bool IsColour(int type) => type >= 0 && type < gameSetting.colors;

    /// <summary>ADDBALL: nothing for a known id, a colour outside the rules or a full mirror.</summary>
    public void AddBallFromRecvData(int uniqueID, float x, float y, int type, bool locked)
    {
        if (!IsColour(type) || FindBall(uniqueID) is not null || balls.Count >= MirrorBallLimit)
        {
            return;
        }

        var p = ClampToBoard(x, y);
        AddBall(uniqueID, p.X, p.Y, type, locked);
    }

    /// <summary>REFRESH: the known ball takes the colour, position and lock; an unknown id is added.</summary>
    public void ResreshFromRecvData(int uniqueID, float x, float y, int type, bool locked)
    {
        if (FindBall(uniqueID) is not { } ball)
        {
            AddBallFromRecvData(uniqueID, x, y, type, locked);
            return;
        }

        if (!IsColour(type))
        {
            return;
        }

        if (ball.type != type)
        {
            ball.ChangeType(type, false);
        }

        ball.position = ClampToBoard(x, y);
        SetLock(ball, locked);
    }

    /// <summary>DELETEBALL: every ball with the id shrinks away counted; a board that held balls freezes.</summary>
    public void DeleteBallFromRecvData(int uniqueID)
    {
        var heldAny = balls.Count > 0;
        for (var i = balls.Count - 1; i >= 0; i--)
        {
            var ball = balls[i];
            if (ball.uniqueID != uniqueID)
            {
                continue;
            }

            ball.Freeze(true);
            RecordEraseBall(ball);
            ball.Destroy(gameSetting.eraseTime, false);
            balls.RemoveAt(i);
        }

        if (heldAny)
        {
            OnDeleteBallFromRecvData();
        }
    }

    /// <summary>TYPECHANGE: every ball with the id takes the colour and lock.</summary>
    public void ChangeTypeFromRecvData(int uniqueID, int type, bool locked)
    {
        if (!IsColour(type))
        {
            return;
        }

        foreach (var ball in balls)
        {
            if (ball.uniqueID != uniqueID)
            {
                continue;
            }

            if (ball.type != type)
            {
                ball.ChangeType(type, false);
            }

            SetLock(ball, locked);
        }
    }

    public void SetAllTester()
    {
        foreach (var ball in balls)
        {
            ball.tester = true;
        }
    }

    public void TestBallExistFromRecvData(int uniqueID)
    {
        if (FindBall(uniqueID) is { } ball)
        {
            ball.tester = false;
        }
    }

    /// <summary>Every ball still marked goes at once: no effect, no count, no hook.</summary>
    public void DeleteBallsByTester()
    {
        for (var i = balls.Count - 1; i >= 0; i--)
        {
            var ball = balls[i];
            if (!ball.tester)
            {
                continue;
            }

            balls.RemoveAt(i);
            gameArea.Remove(ball);
            ball.Destroy(0f, false);
        }
    }

    /// <summary>
    /// The balls of a board being taken over, with their ids, positions, colours and locks. The board's own
    /// ids go on above the highest copied one, so the balls it drops later never repeat a known id.
    /// </summary>
    public void restoreFromBallList(IReadOnlyList<Ball> srcballs)
    {
        ArgumentNullException.ThrowIfNull(srcballs);
        foreach (var src in srcballs)
        {
            var p = src.position;
            AddBall(src.uniqueID, p.X, p.Y, src.type, src.locked);
            accumulationBallID = Math.Max(accumulationBallID, src.uniqueID + 1);
        }
    }

    private static void SetLock(Ball ball, bool locked)
    {
        if (locked)
        {
            ball.Lock();
        }
        else
        {
            ball.Unlock();
        }
    }
}
