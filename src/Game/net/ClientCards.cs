/*
 * Turns card, deck and pack requests into message objects and puts them in the client's request
 * queue. A method tests IsLogin first, except OpenMyCardPack, then gives Enqueue a new message and
 * a lambda that fills it through Create. Only a message whose Create answers true goes on to
 * RequestAPI, so a true result means queued, not answered; the outcome is left to onResult.
 */
using quorvane.protocol;

/// <summary>Card, deck and pack messages. Gated methods answer false while the player is not logged in.</summary>
public partial class Client
{
    public bool GetMyIdolCardList(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetMyIdolCardList(), m => m.Create(), onResult);

    public bool GetHomeDeck(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetHomeDeck(), m => m.Create(), onResult);

    /// <summary>
    /// A null list reaches Create unchanged; if Create answers false, RequestAPI is not called and
    /// the method returns false.
    /// </summary>
    public bool SaveHomeDeck(UserHomeCardList? userHomeCards, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new SaveHomeDeck(), m => m.Create(userHomeCards), onResult);

    public bool UpdateMyCard(List<UserIdolCard>? userIdolCards, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new UpdateMyCard(), m => m.Create(userIdolCards), onResult);

    /// <summary>
    /// ExecClassUp takes the same argument types, so calling one in place of the other compiles;
    /// the message type created here is what tells the two requests apart.
    /// </summary>
    public bool ExecCardGrowth(long userCardId, List<long>? materialData, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new ExecCardGrowth(), m => m.Create(userCardId, materialData), onResult);

    public bool ExecClassUp(long userCardId, List<long>? materialData, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new ExecClassUp(), m => m.Create(userCardId, materialData), onResult);

    public bool GetCardDeck(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetCardDeck(), m => m.Create(), onResult);

    public bool SetCardDeckName(int cardDeckNo, string deckName, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new SetCardDeckName(), m => m.Create(cardDeckNo, deckName), onResult);

    public bool SaveCardDeck(int activeDeckNo, UserIdolCardDeckList? userIdolCardDecks, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new SaveCardDeck(), m => m.Create(activeDeckNo, userIdolCardDecks), onResult);

    public bool GetMyCardPackLis(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetMyCardPackLis(), m => m.Create(), onResult);

    /// <summary>
    /// With no login test in front, the message is built even without a session, and false comes
    /// only from Create or RequestAPI.
    /// </summary>
    public bool OpenMyCardPack(long myCardPackId, OnResultDelegate? onResult) =>
        Enqueue(new OpenMyCardPack(), m => m.Create(myCardPackId), onResult);

    public bool GetAutoSelectDeckList(int cardDeckNo, long setCardSerialNo, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetAutoSelectDeckList(), m => m.Create(cardDeckNo, setCardSerialNo), onResult);
}
