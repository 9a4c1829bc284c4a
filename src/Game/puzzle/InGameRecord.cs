namespace quorvane.puzzle;

/// <summary>
/// One in-game record as the data blocks carry it: a kind, the absolute seat it is about, and its items,
/// with the wire's value ranges (16-bit ids, positions in tenths, 16-bit medal and ball counts).
/// </summary>
public sealed class InGameRecord(InGameRecord.Kind kind, int target)
{
    public enum Kind : byte
    {
        IAMREADY = 0,
        IAMFINISH = 1,
        SCORE = 2,
        ADDBALL = 3,
        REFRESH = 4,
        PERFECT_EFFECT = 5,
        RENSA_EFFECT = 6,
        DELETEBALL = 7,
        TYPECHANGE = 8,
        BALL_EXIST_CHECK = 9,
    }

    /// <summary>
    /// One item; which fields a kind uses: ball kinds the id, colour, lock and position; SCORE the score and
    /// the medal count in <see cref="count"/>; RENSA_EFFECT score, erased count and chain; PERFECT_EFFECT the score.
    /// </summary>
    public readonly record struct Item(int uniqueID, int type, bool locked, float x, float y, int score, int count, int rensa)
    {
        public static Item Ball(BallRecord ball) =>
            new(WireId(ball.uniqueID), ball.type & 15, ball.locked, WireCoordinate(ball.x), WireCoordinate(ball.y), 0, 0, 0);

        public static Item Id(int uniqueID) => new(WireId(uniqueID), 0, false, 0f, 0f, 0, 0, 0);
    }

    public readonly Kind kind = kind;
    public readonly int target = target;
    public readonly List<Item> items = [];

    public static int WireId(int uniqueID) => (ushort)uniqueID;

    /// <summary>A coordinate as it arrives: times 10, truncated, its low 16 bits, divided by 10.</summary>
    public static float WireCoordinate(float value) => unchecked((short)(int)(value * 10f)) / 10f;

    /// <summary>
    /// Applies the record to the board of its view. Only a mirror takes records; seat flags (ready,
    /// finished) are the data blocks' own and are not applied here.
    /// </summary>
    public void ApplyTo(GameViewBase board)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (!board.IsOnline())
        {
            return;
        }

        switch (kind)
        {
            case Kind.SCORE:
                var best = items.Count == 0 ? 0 : Math.Max(0, items.Max(i => i.score));
                var medals = items.Count == 0 ? 0 : Math.Max(0, items.Max(i => i.count));
                if (board.score < best)
                {
                    board.UpdateScore(best - board.score);
                }

                board.unimedal = Math.Max(board.unimedal, medals);
                break;
            case Kind.ADDBALL:
                items.ForEach(i => board.AddBallFromRecvData(i.uniqueID, i.x, i.y, i.type, i.locked));
                break;
            case Kind.REFRESH:
                items.ForEach(i => board.ResreshFromRecvData(i.uniqueID, i.x, i.y, i.type, i.locked));
                break;
            case Kind.PERFECT_EFFECT:
                board.PerfectForDummy(items.Count == 0 ? 0 : Math.Max(0, items.Max(i => i.score)));
                break;
            case Kind.RENSA_EFFECT:
                if (items.Count > 0)
                {
                    var top = items[0];
                    foreach (var item in items)
                    {
                        if (item.score > top.score)
                        {
                            top = item;
                        }
                    }

                    board.ComboForDummy(top.rensa, top.count, top.score);
                }

                break;
            case Kind.DELETEBALL:
                items.ForEach(i => board.DeleteBallFromRecvData(i.uniqueID));
                break;
            case Kind.TYPECHANGE:
                items.ForEach(i => board.ChangeTypeFromRecvData(i.uniqueID, i.type, i.locked));
                break;
            case Kind.BALL_EXIST_CHECK:
                board.SetAllTester();
                items.ForEach(i => board.TestBallExistFromRecvData(i.uniqueID));
                board.DeleteBallsByTester();
                break;
            default:
                break;
        }
    }
}
