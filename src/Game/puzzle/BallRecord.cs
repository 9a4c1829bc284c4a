namespace quorvane.puzzle;

/// <summary>What a record about one ball carries to the other clients.</summary>
public readonly record struct BallRecord(int uniqueID, int type, bool locked, float x, float y)
{
    public static BallRecord Of(Ball ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        var p = ball.position;
        return new BallRecord(ball.uniqueID, ball.type, ball.locked, p.X, p.Y);
    }
}
