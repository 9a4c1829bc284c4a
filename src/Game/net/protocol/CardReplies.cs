namespace quorvane.protocol;

/// <summary>Reply readings that several card and deck messages share.</summary>
internal static class CardReplies
{
    /// <summary>The active deck number of the session from <c>activeDeckNo</c>, only when sent.</summary>
    public static void ActiveDeckIfSent(JsonTree data)
    {
        if (data.HasKey("activeDeckNo")) GameData.Instance._userData.cardDeckId = data.GetInt("activeDeckNo", 0);
    }

    /// <summary>The active deck number of the session from <c>activeDeckNo</c>, 1 when absent.</summary>
    public static void ActiveDeck(JsonTree data) => GameData.Instance._userData.cardDeckId = data.GetInt("activeDeckNo", 1);

    /// <summary>
    /// Each element of <c>userHomeDeck</c> in turn gives the message and the player record new home cards,
    /// so both end with the last element's; none or an empty array leaves both as they were.
    /// </summary>
    public static UserHomeCardList? HomeCards(JsonTree data, UserHomeCardList? current)
    {
        if (data.GetField("userHomeDeck") is not { } decks) return current;
        for (int i = 0; i < decks.Count; i++)
        {
            current = new UserHomeCardList();
            current.ParseJSON(decks[i]);
            var forRecord = new UserHomeCardList();
            forRecord.ParseJSON(decks[i]);
            GameData.Instance._userData.userHomeCards = forRecord;
        }
        return current;
    }

    /// <summary>The card that grows or is promoted and its materials, one {"userCardId"} each (an empty array for none).</summary>
    public static bool Feed(Protocol message, long userCardId, List<long>? materialData)
    {
        if (materialData == null) return false;
        return MessageSteps.Keys(message, r =>
        {
            var materials = JsonTree.NewArray();
            foreach (long id in materialData) materials.Add(new JsonTree().AddField("userCardId", id));
            r.SetField("userCardId", userCardId).SetField("materials", materials);
        });
    }
}
