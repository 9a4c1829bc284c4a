/*
 * Turns each send call into one line of text, beginning with the record kind and the board index.
 * Tests can then compare content, order and number with plain string checks, so a changed format
 * breaks their expected lines.
 */
using quorvane.puzzle;

namespace Game.Tests.puzzle;

/// <summary>Keeps every record a board sends, as text lines, in order.</summary>
internal sealed class RecordingSender : IGameDataSender
{
    public readonly List<string> records = [];

    /// <summary>
    /// The added space makes the match cover the whole kind, not just its beginning.
    /// </summary>
    public int Count(string kind) => records.Count(r => r.StartsWith(kind + " ", StringComparison.Ordinal));

    public void SendAddBall(int viewIndex, BallRecord ball) => records.Add($"ADDBALL {viewIndex} {ball.uniqueID} {ball.type} {ball.locked}");

    public void SendDeleteBall(int viewIndex, int uniqueID) => records.Add($"DELETEBALL {viewIndex} {uniqueID}");

    public void SendChangeType(int viewIndex, int uniqueID, int type, bool lockf) => records.Add($"TYPECHANGE {viewIndex} {uniqueID} {type} {lockf}");

    /// <summary>
    /// Only the number of balls is kept here, while the existence check below keeps the IDs
    /// themselves, joined by commas.
    /// </summary>
    public void SendRefresh(int viewIndex, IReadOnlyList<BallRecord> balls) => records.Add($"REFRESH {viewIndex} {balls.Count}");

    public void SendBallExistCheck(int viewIndex, IReadOnlyList<int> uniqueIDs) => records.Add($"BALL_EXIST_CHECK {viewIndex} {string.Join(",", uniqueIDs)}");

    public void SendScore(int viewIndex, int score, int unimedal) => records.Add($"SCORE {viewIndex} {score} {unimedal}");

    public void SendRensaEffect(int viewIndex, int rensa, int erase, int score) => records.Add($"RENSA_EFFECT {viewIndex} {rensa} {erase} {score}");

    public void SendPerfectEffect(int viewIndex, int score) => records.Add($"PERFECT_EFFECT {viewIndex} {score}");

    public void SendIamFinish(int viewIndex) => records.Add($"IAMFINISH {viewIndex}");
}
