using Engine.Core;
using quorvane.protocol;

/// <summary>
/// The collection's one working copy of the owned cards, its backup as last received from the server, and the
/// decks. Tabs hold the working copy's very records, so a lock changed in any tab is a change here. It lives on
/// the collection's root view, so that answers for it still come after the tabs are gone.
/// </summary>
public class CollectionCard : Component
{
    public delegate void OnInitialize();

    public List<UserIdolCard> userIdolCards = [];
    public List<UserIdolCard> backUpUserIdolCards = [];
    public List<UserIdolCardDeck> userIdolCardDecks = [];

    /// <summary>Empties the copy and loads it; <paramref name="onInitialize"/> runs once the load has succeeded.</summary>
    public void Initialize(OnInitialize? onInitialize)
    {
        Release();
        this.Send<GetMyIdolCardList>((api, done) => api.GetMyIdolCardList(done), reply =>
        {
            if (reply.userIdolCardList != null) userIdolCards = [.. reply.userIdolCardList];
            backUpUserIdolCards = [.. userIdolCards.Select(Backup)];
            if (reply.userIdolCardDecks != null) userIdolCardDecks = [.. reply.userIdolCardDecks];
            onInitialize?.Invoke();
        });
    }

    public void UpdateList(UserIdolCardList? userIdolCards)
    {
        if (userIdolCards == null) return;
        this.userIdolCards = [.. userIdolCards];
        backUpUserIdolCards = [.. this.userIdolCards.Select(Backup)];
    }

    public void UpdateDeck(UserIdolCardDeckList? userIdolCardDecks)
    {
        if (userIdolCardDecks != null) this.userIdolCardDecks = [.. userIdolCardDecks];
    }

    public void Release()
    {
        userIdolCards = [];
        backUpUserIdolCards = [];
        userIdolCardDecks = [];
    }

    /// <summary>Whether a lock of the working copy differs from the backup; only the lock counts.</summary>
    public bool IsChangeCheck()
    {
        foreach (var card in userIdolCards)
        {
            var backup = backUpUserIdolCards.Find(b => b.userCardId == card.userCardId);
            if (backup != null && backup.isProtect != card.isProtect) return true;
        }
        return false;
    }

    /// <summary>
    /// The locks the server confirmed become the backup's, without replacing the working copy that the tabs hold:
    /// a save answered while its tab is not shown is not sent again at the next departure.
    /// </summary>
    public void Confirm(UserIdolCardList? saved)
    {
        if (saved == null) return;
        foreach (var card in saved)
        {
            if (backUpUserIdolCards.Find(b => b.userCardId == card.userCardId) is { } backup) backup.isProtect = card.isProtect;
        }
    }

    private static UserIdolCard Backup(UserIdolCard card)
    {
        var copy = new UserIdolCard();
        copy.Copy(card);
        return copy;
    }
}
