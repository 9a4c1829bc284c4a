/*
 * Turns the end-game reply, a JSON tree, into plain fields. The public ParseJson overloads lead to
 * Read, which checks the rank list first, then fills the rewards, lists and deck, and last passes
 * the reply on to the user records. A failed check goes through Fail, which stores the reason in
 * error and yields false; an exception ends the same way. Nothing is rolled back, so the fields
 * are a complete result only after a call that returned true.
 */
namespace quorvane.puzzle;

/// <summary>The parsed end-game reply that both result screens read.</summary>
public sealed class GameResult
{
    /// <summary>
    /// One seat's line in the ranking. The array keeps the order of the reply, so a seat is found
    /// by its position and not by its index.
    /// </summary>
    public sealed class GameResultRank
    {
        public int rank;
        public int position;
        public int score;
    }

    /// <summary>One player rank the game's experience passes through.</summary>
#pragma warning disable CS8981 // the record's own name
    public sealed class rank
#pragma warning restore CS8981
    {
        public int playerRank;
        public int beforeExp;
        public int afterExp;
        public int maxExp;
    }

    public sealed class EventResult
    {
        public int eventId;
        public string eventName = "";
        public int eventType1;
        public int rewardEventPt;
        public int totalEventPt;
        public int rank;
        public int beforeRank;
    }

    public GameResultRank[] gameResultRanks = [new(), new(), new()];
    public int myResultRank;
    public int rewardRankExp;
    public int rewardCoin;
    public int coinUpTicketId;
    public int rewardCardExpTotal;
    public int baseCardExp;
    /// <summary>
    /// The five factors below arrive as whole hundredths and are kept as fractions: 150 becomes
    /// 1.5, and a missing key gives 0.
    /// </summary>
    public float ticketMag;
    public float rankBonusMag;
    public float bonusTimeMag;
    public float campaignMag;
    public float personBonusMag;
    public List<rank> playerRankList = [];
    /// <summary>
    /// Null until a reply with an "activeDeck" object is read, and null again after one without it,
    /// so readers must check.
    /// </summary>
    public UserIdolCardDeck? userIdolCardDeck;
    public GrownCardList grownCards = new();
    public List<EventResult> eventResults = [];

    /// <summary>Why the last <see cref="ParseJson(JsonTree?, int, UserData?, UserInfo?)"/> failed; empty after success.</summary>
    public string error { get; private set; } = "";

    /// <summary>
    /// Reads the reply for the local player of <see cref="Game.Instance"/>; "mainUser" and "userInfo" refresh
    /// the session's player records.
    /// </summary>
    public bool ParseJson(JsonTree? jsonobj) =>
        ParseJson(jsonobj, Game.Instance.MyPlayer()?.position ?? int.MinValue, GameData.Instance.userData, GameData.Instance.userInfo);

    /// <summary>
    /// Reads the reply's data. False when it lacks what the result screens need: an object, a rank list of
    /// exactly three entries, one of them for <paramref name="myPosition"/>; reading stops there and the
    /// fields read so far keep their values. "mainUser" and "userInfo" refresh the records given.
    /// </summary>
    public bool ParseJson(JsonTree? jsonobj, int myPosition, UserData? userData, UserInfo? userInfo)
    {
        try
        {
            return Read(jsonobj, myPosition, userData, userInfo);
        }
#pragma warning disable CA1031 // a broken reply of any kind is a failed read, never a crash
        catch (Exception e)
#pragma warning restore CA1031
        {
            // Also catches what the nested ParseJSON calls throw, so callers need only test the
            // returned bool and read error.
            return Fail("unreadable reply: " + e.Message);
        }
    }

    private bool Read(JsonTree? jsonobj, int myPosition, UserData? userData, UserInfo? userInfo)
    {
        // Cleared first, so a reason left by an earlier failed call can't outlive a successful
        // one.
        error = "";
        if (jsonobj is not { IsObject: true })
        {
            return Fail("the reply has no data object");
        }

        // Accepts the fields either wrapped in a "gameResult" object or directly at the top level;
        // everything below reads from whichever was chosen.
        var data = jsonobj.GetField("gameResult") is { IsObject: true } inner ? inner : jsonobj;
        // The count is checked here so that the loop can index all three entries and fill every
        // slot of gameResultRanks.
        if (data.GetField("gameResultRankList") is not { IsArray: true, Count: Game.SeatCount } ranks)
        {
            return Fail("gameResultRankList must list three seats");
        }

        for (var i = 0; i < Game.SeatCount; i++)
        {
            if (ranks[i] is not { IsObject: true } entry)
            {
                return Fail($"gameResultRankList entry {i} is no object");
            }

            gameResultRanks[i] = new GameResultRank
            {
                rank = entry.GetInt("rank", 0),
                position = entry.GetInt("position", 0),
                score = entry.GetInt("score", 0),
            };
        }

        // With no local player, the one-argument overload passes int.MinValue, so a reply with
        // ordinary positions ends here.
        if (Array.Find(gameResultRanks, r => r.position == myPosition) is not { } mine)
        {
            return Fail($"gameResultRankList has no entry for position {myPosition}");
        }

        myResultRank = mine.rank;
        rewardRankExp = data.GetInt("rewardRankExp", 0);
        rewardCoin = data.GetInt("rewardCoin", 0);
        coinUpTicketId = data.GetInt("coinUpTicketId", 0);
        rewardCardExpTotal = data.GetInt("rewardCardExpTotal", 0);
        baseCardExp = data.GetInt("baseCardExp", 0);
        // Dividing by 100f keeps the fraction: 125 gives 1.25, where an integer division would
        // give 1.
        ticketMag = data.GetInt("ticketMag", 0) / 100f;
        rankBonusMag = data.GetInt("rankBonusMag", 0) / 100f;
        bonusTimeMag = data.GetInt("bonusTimeMag", 0) / 100f;
        campaignMag = data.GetInt("campaignMag", 0) / 100f;
        personBonusMag = data.GetInt("personBonusMag", 0) / 100f;

        // A new list for each read keeps entries from piling up across replies; a missing or
        // non-array field leaves it empty and isn't a failure.
        playerRankList = [];
        ForEachObject(data.GetField("playerRankList"), e => playerRankList.Add(new rank
        {
            playerRank = e.GetInt("playerRank", 0),
            beforeExp = e.GetInt("beforeExp", 0),
            afterExp = e.GetInt("afterExp", 0),
            maxExp = e.GetInt("maxExp", 0),
        }));

        grownCards = new GrownCardList();
        ForEachObject(data.GetField("grownCardList"), e =>
        {
            var card = new GrownCard();
            card.ParseJSON(e);
            grownCards.Add(card);
        });

        userIdolCardDeck = null;
        if (data.GetField("activeDeck") is { IsObject: true } deck)
        {
            userIdolCardDeck = new UserIdolCardDeck();
            userIdolCardDeck.ParseJSON(deck);
        }

        eventResults = [];
        ForEachObject(data.GetField("eventResultList"), e => eventResults.Add(new EventResult
        {
            eventId = e.GetInt("eventId", 0),
            eventName = e.GetString("eventName", "") ?? "",
            eventType1 = e.GetInt("eventType1", 0),
            rewardEventPt = e.GetInt("rewardEventPt", 0),
            totalEventPt = e.GetInt("totalEventPt", 0),
            rank = e.GetInt("rank", 0),
            beforeRank = e.GetInt("beforeRank", 0),
        }));

        // The user records come last, so a reply refused by the rank checks never touches them.
        // ParseJSON receives the object that holds the key, not the value under it.
        if (data.HasKey("mainUser"))
        {
            userData?.ParseJSON(data);
        }

        if (data.HasKey("userInfo"))
        {
            userInfo?.ParseJSON(data);
        }

        return true;
    }

    // Entries that are not objects carry nothing a screen could show; they are skipped.
    private static void ForEachObject(JsonTree? array, Action<JsonTree> read)
    {
        if (array is not { IsArray: true })
        {
            return;
        }

        for (var i = 0; i < array.Count; i++)
        {
            if (array[i] is { IsObject: true } entry)
            {
                read(entry);
            }
        }
    }

    /// <summary>
    /// Returns false so that a check can record its reason and leave Read in one statement.
    /// </summary>
    private bool Fail(string reason)
    {
        error = reason;
        return false;
    }
}
