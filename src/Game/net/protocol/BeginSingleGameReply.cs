namespace quorvane.puzzle;

/// <summary>What the single-game set-up reads of the "beginSingleGame" reply's data.</summary>
public sealed class BeginSingleGameReply
{
    public long gameTransactionId;

    /// <summary>The seats from "playerList" in server order.</summary>
    public readonly List<protocol.BeginSingleGame.Player> players = [];

    /// <summary>Reads the reply's data object; false when it is no object or "playerList" holds a non-object.</summary>
    public bool ParseJSON(JsonTree? data)
    {
        players.Clear();
        if (data is not { IsObject: true })
        {
            return false;
        }

        gameTransactionId = data.GetLong("gameTransactionId", 0);
        if (data.GetField("playerList") is not { IsArray: true } list)
        {
            return true;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var seat = new protocol.BeginSingleGame.Player();
            if (!seat.Parse(list[i]))
            {
                return false;
            }

            players.Add(seat);
        }

        return true;
    }
}
