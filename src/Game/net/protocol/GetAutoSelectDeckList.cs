/*
 * Asks for a deck by deck number and featured card serial, then keeps the returned deck list in
 * userIdolCardDecks.
 */
namespace quorvane.protocol;

/// <summary>"getAutoSelectDeckList": a deck assembled by the server around a featured card.</summary>
public class GetAutoSelectDeckList : Protocol
{
    public UserIdolCardDeckList? userIdolCardDecks;

    public GetAutoSelectDeckList() : base("getAutoSelectDeckList") { }

    public bool Create(int cardDeckNo, long setCardSerialNo) =>
        MessageSteps.Keys(this, r => r.SetField("cardDeckNo", cardDeckNo).SetField("setCardSerialNo", setCardSerialNo));

    /// <summary>
    /// The old list is replaced only when "deckData" yields a new one; otherwise it is assigned
    /// back to itself.
    /// </summary>
    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
        userIdolCardDecks = MessageSteps.List<UserIdolCardDeckList>(joResult, "deckData") ?? userIdolCardDecks);
}
