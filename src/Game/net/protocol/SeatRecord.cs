namespace quorvane.puzzle;

/// <summary>
/// One player as the server lists the seats of a match (the begin-single-game reply's "playerList",
/// the match server's member list): what the seat set-up copies into a <see cref="Player"/>.
/// </summary>
public class SeatRecord : IJsonBasedObject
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

    /// <summary>Deck power in percent; the key holds hundredths.</summary>
    public float totalPower;

    /// <summary>The outfit from "coordinate", when the record has one.</summary>
    public UserAvatarOutfit? userAvatarOutfit;

    /// <summary>Card ids of the deck in server order; none when the record has no "deck".</summary>
    public List<long>? deck;

    public bool ParseJSON(JsonTree? tree)
    {
        if (tree is not { IsObject: true })
        {
            return false;
        }

        position = tree.GetInt("position", 0);
        userId = tree.GetInt("userId", 0);
        encryptUserId = tree.GetString("encryptUserId", "") ?? "";
        playerName = tree.GetString("playerName", "") ?? "";
        playerType = tree.GetInt("playerType", 0);
        cardId = tree.GetLong("cardId", 0);
        iconType = tree.GetInt("iconType", 0);
        iconId = tree.GetInt("iconId", 0);
        iconUrl = tree.GetString("iconUrl", "") ?? "";
        emblemId = tree.GetInt("emblemId", 0);
        emblemCnt = tree.GetInt("emblemCnt", 0);
        totalPower = tree.GetInt("totalPower", 0) / 100f;
        userAvatarOutfit = null;
        if (tree.GetField("coordinate") is { IsObject: true } coordinate)
        {
            userAvatarOutfit = new UserAvatarOutfit();
            userAvatarOutfit.ParseJSON(coordinate);
        }

        deck = null;
        if (tree.GetField("deck") is { IsArray: true } cards)
        {
            deck = [];
            for (var i = 0; i < cards.Count; i++)
            {
                deck.Add(cards[i] is { IsObject: true } card ? card.GetLong("cardId", 0) : 0);
            }
        }

        return true;
    }
}
