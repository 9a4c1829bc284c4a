using System.Numerics;

namespace quorvane.puzzle;

/// <summary>Point and range tests against a board's balls, by their centres and radii.</summary>
public static class BallQuery
{
    /// <summary>The ball whose circle holds the point (the nearest centre when circles overlap), or none.</summary>
    public static Ball? BallAt(IReadOnlyList<Ball> balls, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(balls);
        Ball? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            var d = Vector2.Distance(ball.position, point);
            var r = ball.radius * ball.scale;
            if (d <= r && d < bestDistance)
            {
                best = ball;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>Appends, in list order, every ball whose centre is at most <paramref name="radius"/> from <paramref name="centre"/>.</summary>
    public static void WithinRadius(IReadOnlyList<Ball> balls, Vector2 centre, float radius, List<Ball> results)
    {
        ArgumentNullException.ThrowIfNull(balls);
        ArgumentNullException.ThrowIfNull(results);
        for (var i = 0; i < balls.Count; i++)
        {
            if (Vector2.Distance(balls[i].position, centre) <= radius)
            {
                results.Add(balls[i]);
            }
        }
    }

    /// <summary>Whether two centres are at most <paramref name="radius"/> apart.</summary>
    public static bool Touching(Ball a, Ball b, float radius)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return Vector2.Distance(a.position, b.position) <= radius;
    }
}
