namespace quorvane.protocol;

/// <summary>One board's final position and score at the end of a game.</summary>
public class EndGameScore
{
    public int position;
    public int score;
}
