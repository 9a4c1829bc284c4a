/*
 * Sends a deck number with its new name, then reads back the name, the active deck and the deck
 * list; without a deck key the earlier list is kept.
 */
namespace quorvane.protocol;

/// <summary>"setCardDeckName": renames a deck.</summary>
public class SetCardDeckName : Protocol
{
    public string? deckName;
    public UserIdolCardDeckList? userIdolCardDecks;

    public SetCardDeckName() : base("setCardDeckName") { }

    public bool Create(int cardDeckNo, string deckName) => MessageSteps.Keys(this, r => r.SetField("cardDeckNo", cardDeckNo).SetField("deckName", deckName));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        // A reply without deckNameUpdate gives an empty string here, not the name that was sent.
        deckName = data.GetString("deckNameUpdate", "") ?? "";
        CardReplies.ActiveDeck(data);
        userIdolCardDecks = MessageSteps.List<UserIdolCardDeckList>(data, "deck") ?? userIdolCardDecks;
    });
}
