namespace quorvane.puzzle;

/// <summary>
/// The records a board sends to the other clients of an online match, each with the board's view
/// index. Outside an online match the sender drops them (or the board has none).
/// </summary>
public interface IGameDataSender
{
    void SendAddBall(int viewIndex, BallRecord ball);

    void SendDeleteBall(int viewIndex, int uniqueID);

    /// <summary>A ball took a new colour (a skill's change); the mirror takes the colour and lock.</summary>
    void SendChangeType(int viewIndex, int uniqueID, int type, bool lockf);

    void SendRefresh(int viewIndex, IReadOnlyList<BallRecord> balls);

    void SendBallExistCheck(int viewIndex, IReadOnlyList<int> uniqueIDs);

    void SendScore(int viewIndex, int score, int unimedal);

    void SendRensaEffect(int viewIndex, int rensa, int erase, int score);

    void SendPerfectEffect(int viewIndex, int score);

    void SendIamFinish(int viewIndex);
}
