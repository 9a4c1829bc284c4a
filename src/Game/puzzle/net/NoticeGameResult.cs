namespace quorvane.puzzle;

/// <summary>
/// "result": each seat's score and type as the server decided them, applied to the seats while parsing
/// (before the notices queued ahead of it run).
/// </summary>
public sealed class NoticeGameResult : Command
{
    private readonly Game game;

    public NoticeGameResult(ByteBuffer buffer, Game game)
    {
        this.game = game;
        ParseMessage(buffer);
    }

    public readonly List<(int userId, int position, int score, int playerType)> entries = [];

    public override bool ParseMessage(ByteBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        entries.Clear();
        buffer.ReadInt();
        for (var i = 0; i < Game.SeatCount; i++)
        {
            var userId = buffer.ReadInt();
            var position = buffer.ReadInt();
            var score = buffer.ReadInt();
            buffer.ReadInt();
            var playerType = buffer.ReadInt();
            entries.Add((userId, position, score, playerType));
            if (Array.Find(game.players, p => p.userId == userId && p.position == position) is { } seat)
            {
                seat.score = score;
                seat.playerType = playerType;
            }
        }

        return true;
    }
}
