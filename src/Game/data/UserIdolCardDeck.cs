/*
 * Reads a deck with its cards from JSON and takes the deck's member from the featured card. Copy
 * builds separate card objects, so editing a copied deck's cards leaves the source deck alone.
 */
using quorvane;

/// <summary>One deck: its featured card, number, name and cards.</summary>
public class UserIdolCardDeck : IJsonBasedObject
{
    public long ichioshiUserCardId;
    public int deckNo;
    public string? deckName;
    public int memberId;
    public UserIdolCardList? userIdolCardList;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        ichioshiUserCardId = tree.GetLong("ichioshiUserCardId", 0);
        deckNo = tree.GetInt("deckNo", 0);
        deckName = tree.GetString("deckName", "");
        if (tree.GetField("card") is { } cards)
        {
            // A null element keeps its slot as an empty card, so positions stay as sent.
            userIdolCardList = new UserIdolCardList();
            for (int i = 0; i < cards.Count; i++)
            {
                var card = new UserIdolCard();
                if (cards[i] is { IsNull: false } element) card.ParseJSON(element);
                userIdolCardList.Add(card);
            }
            // Must follow the loop, since it searches the cards just read. If none has the
            // featured id, memberId keeps its earlier value.
            if (userIdolCardList.FindByUserCardId(ichioshiUserCardId) is { } featured) memberId = featured.memberId;
        }
        return true;
    }

    /// <summary>
    /// Cards are duplicated one by one, though each copy shares its master card. A source without a
    /// card list gives an empty list, not null.
    /// </summary>
    public void Copy(UserIdolCardDeck from)
    {
        ArgumentNullException.ThrowIfNull(from);
        ichioshiUserCardId = from.ichioshiUserCardId;
        deckNo = from.deckNo;
        deckName = from.deckName;
        memberId = from.memberId;
        userIdolCardList = new UserIdolCardList();
        foreach (var card in from.userIdolCardList ?? [])
        {
            var copy = new UserIdolCard();
            copy.Copy(card);
            userIdolCardList.Add(copy);
        }
    }
}
