using System.Numerics;

namespace quorvane.puzzle;

/// <summary>
/// Plays the local board through its pointer as a person would: after a short pause it presses the
/// largest group found, drags from ball to touching ball one frame each, and releases. Seeded, so a
/// match plays the same way every time.
/// </summary>
public sealed class ScriptedPointerPlayer(GameViewPlayer board, Random random)
{
    private readonly List<Ball> path = [];
    private int step = -1;
    private int pauseFrames;

    public readonly GameViewPlayer board = board;

    /// <summary>Links released so far.</summary>
    public int releases { get; private set; }

    /// <summary>Feeds the pointer for the coming frame.</summary>
    public void Step()
    {
        if (step < 0)
        {
            if (pauseFrames > 0)
            {
                pauseFrames--;
                return;
            }

            if (!board.enableControl || board.isErasingLinks || board.linked.Count == 0)
            {
                return;
            }

            PlanPath();
            step = 0;
            board.PointerDown(path[0].position);
            step = 1;
            return;
        }

        if (step < path.Count)
        {
            board.PointerMove(path[step].position);
            step++;
            return;
        }

        board.PointerUp(board.pointerPosition);
        releases++;
        step = -1;
        pauseFrames = 6 + random.Next(12);
    }

    // From the group's seed, each next ball is the nearest unvisited member touching the last one.
    private void PlanPath()
    {
        var group = board.linked[0];
        foreach (var candidate in board.linked)
        {
            if (candidate.Count > group.Count)
            {
                group = candidate;
            }
        }

        path.Clear();
        path.Add(group[0]);
        var left = new List<Ball>(group.Skip(1));
        while (left.Count > 0)
        {
            var last = path[^1].position;
            Ball? next = null;
            var best = float.MaxValue;
            foreach (var ball in left)
            {
                var d = Vector2.Distance(ball.position, last);
                if (d <= board.gameSetting.hitRadius && d < best)
                {
                    next = ball;
                    best = d;
                }
            }

            if (next is null)
            {
                break;
            }

            path.Add(next);
            left.Remove(next);
        }
    }
}
