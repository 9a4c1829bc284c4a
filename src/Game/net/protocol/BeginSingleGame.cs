namespace quorvane.protocol;

/// <summary>"beginSingleGame": starts a single game with the chosen tickets and deck; the reply seats the players.</summary>
public class BeginSingleGame : Protocol
{
    /// <summary>One seat of the game as the server assigns it.</summary>
    public class Player
    {
        public string playerName = "";
        public int position;
        public int userId;
        public string encryptUserId = "";
        public int playerType;
        public long cardId;
        public int iconType;
        public int iconId;
        public string iconUrl = "";
        public int emblemId;
        public int emblemCnt;
        public float totalPower;
        public UserAvatarOutfit? userAvatarOutfit;
        public List<long>? deck;

        public void Parse(JsonTree element)
        {
            ArgumentNullException.ThrowIfNull(element);
            position = element.GetInt("position", 0);
            userId = element.GetInt("userId", 0);
            encryptUserId = element.GetString("encryptUserId", "") ?? "";
            playerName = element.GetString("playerName", "") ?? "";
            playerType = element.GetInt("playerType", 0);
            cardId = element.GetLong("cardId", 0);
            iconType = element.GetInt("iconType", 0);
            iconId = element.GetInt("iconId", 0);
            iconUrl = element.GetString("iconUrl", "") ?? "";
            emblemId = element.GetInt("emblemId", 0);
            emblemCnt = element.GetInt("emblemCnt", 0);
            // The server sends hundredths.
            totalPower = element.GetInt("totalPower", 0) / 100f;
            userAvatarOutfit = MessageSteps.Record<UserAvatarOutfit>(element, "coordinate");
            if (element.GetField("deck") is { } cards)
            {
                deck = [];
                for (int i = 0; i < cards.Count; i++) deck.Add(cards[i]!.GetLong("cardId", 0));
            }
        }
    }

    public long gameTransactionId;
    public List<Player>? players;

    public BeginSingleGame() : base("beginSingleGame") { }

    public bool Create(int coinUpTicketId, int cardExpUpTicketId, int cardDeckId) => MessageSteps.KeysAnyway(this, r => r
        .AddField("coinUpTicketId", coinUpTicketId)
        .AddField("cardExpUpTicketId", cardExpUpTicketId)
        .AddField("cardDeckId", cardDeckId));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult!;
        gameTransactionId = data.GetLong("gameTransactionId", 0);
        if (data.GetField("playerList") is not { } list) return;
        players = [];
        for (int i = 0; i < list.Count; i++)
        {
            var player = new Player();
            player.Parse(list[i]!);
            players.Add(player);
        }
    });
}
