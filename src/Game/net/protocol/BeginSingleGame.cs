using quorvane.puzzle;

namespace quorvane.protocol;

/// <summary>"beginSingleGame": starts a single game with the chosen tickets and deck; the reply seats the players.</summary>
public class BeginSingleGame : Protocol
{
    /// <summary>The reply's data as the match set-up reads it (transaction id and seats).</summary>
    public readonly BeginSingleGameReply reply = new();

    public long gameTransactionId => reply.gameTransactionId;

    /// <summary>One seat of the game as the server assigns it.</summary>
    public class Player : SeatRecord
    {
        /// <summary>Fills the seat from one element of the reply's "playerList".</summary>
        public bool Parse(JsonTree? element) => ParseJSON(element);
    }

    /// <summary>The seats of "playerList" in server order; none when the reply has no list.</summary>
    public List<Player>? players { get; private set; }

    public BeginSingleGame() : base("beginSingleGame") { }

    public bool Create(int coinUpTicketId, int cardExpUpTicketId, int cardDeckId) => MessageSteps.KeysAnyway(this, r => r
        .AddField("coinUpTicketId", coinUpTicketId)
        .AddField("cardExpUpTicketId", cardExpUpTicketId)
        .AddField("cardDeckId", cardDeckId));

    public override bool Parse(JsonTree? root)
    {
        if (!base.Parse(root)) return false;
        // A null data reads as all defaults, as every reply's does.
        var data = joResult is { IsObject: true } d ? d : JsonTree.NewObject();
        if (!reply.ParseJSON(data)) return false;
        players = data.HasKey("playerList") ? reply.players : null;
        return true;
    }
}
