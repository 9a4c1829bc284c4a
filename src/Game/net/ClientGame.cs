/*
 * Queues the requests that begin and end games, read mode, server and record data, and use items.
 * The game and information requests stop at IsLogin, while UseHeartItem and UseItem go directly to
 * Enqueue. Nothing here remembers a running game: the caller keeps the gameTransactionId and
 * supplies it when ending one.
 */
using quorvane.protocol;

/// <summary>Game messages: single and online games, mode selection, play record, item use. Gated methods answer false while the player is not logged in.</summary>
public partial class Client
{
    /// <summary>
    /// All three ids are ints passed by position, so a swapped pair compiles unnoticed.
    /// </summary>
    public bool BeginSingleGame(int coinUpTicketId, int cardExpUpTicketId, int cardDeckId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new BeginSingleGame(), m => m.Create(coinUpTicketId, cardExpUpTicketId, cardDeckId), onResult);

    public bool EndSingleGame(long gameTransactionId, EndSingleGame.EndSingleGameParam? param, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new EndSingleGame(), m => m.Create(gameTransactionId, param), onResult);

    public bool EndMultiGame(long gameTransactionId, EndMultiGame.EndMultiGameParam? param, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new EndMultiGame(), m => m.Create(gameTransactionId, param), onResult);

    public bool GetMultiServerInfo(int matchingType, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetMultiServerInfo(), m => m.Create(matchingType), onResult);

    public bool GetGameModeInfo(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetGameModeInfo(), m => m.Create(), onResult);

    public bool GetGameRecord(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetGameRecord(), m => m.Create(), onResult);

    /// <summary>
    /// Without a gate, false here means that Create or RequestAPI refused, not that the player is
    /// logged out.
    /// </summary>
    public bool UseHeartItem(int itemId, int useNum, OnResultDelegate? onResult) =>
        Enqueue(new UseHeartItem(), m => m.Create(itemId, useNum), onResult);

    public bool UseItem(int itemId, int useNum, OnResultDelegate? onResult) =>
        Enqueue(new UseItem(), m => m.Create(itemId, useNum), onResult);
}
