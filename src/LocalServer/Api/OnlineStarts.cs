using System.Text.Json.Nodes;
using LocalServer.Store;

namespace LocalServer.Api;

/// <summary>
/// The paid start of an online game: the hearts and tickets a player bets on "matching:" are spent at once, in one
/// store transaction, and the start is kept with an id until the game's end settles it with its own coin and
/// growth tickets. Only the latest start of an account is kept; one left in the waiting room is given back.
/// </summary>
public sealed class OnlineStarts(AccountStore store, ApiSettings settings)
{
    public const string Key = "onlineStart";
    public const int MaxHeartBet = 5;

    /// <summary>The tickets a settled start was paid with.</summary>
    public sealed record Start(long Id, long CoinTicket, long GrowthTicket, long Hearts);

    /// <summary>Spends the bet; the new start's id, or 0 (nothing spent) when the player lacks it or a ticket is unknown.</summary>
    public long Pay(long userId, int coinTicket, int growthTicket, int hearts)
    {
        int bet = Math.Max(1, hearts);
        if (bet > MaxHeartBet || (coinTicket != 0 && !GameHandlers.CoinTickets.ContainsKey(coinTicket))
            || (growthTicket != 0 && !GameHandlers.GrowthTickets.ContainsKey(growthTicket)))
            return 0;
        return store.InTransaction(() =>
        {
            if (store.Find(userId) is not { } account) return 0L;
            var player = new PlayerState(store, settings, account);
            if (player.Hearts < bet) return 0L;
            var items = player.Items;
            if ((coinTicket != 0 && !PlayerItems.Spend(items, coinTicket, 1)) || (growthTicket != 0 && !PlayerItems.Spend(items, growthTicket, 1)))
                return 0L;
            player.Items = items;
            player.Hearts -= bet;
            long id = player.GetLong("nextOnlineStart", 1);
            player.SetLong("nextOnlineStart", id + 1);
            player.Set(Key, new JsonObject { ["id"] = id, ["coin"] = coinTicket, ["growth"] = growthTicket, ["hearts"] = bet }.ToJsonString());
            return id;
        }, id => id != 0);
    }

    /// <summary>Gives back a start that never got a room (the player left the waiting room).</summary>
    public void Refund(long userId, long startId)
    {
        store.InTransaction(() =>
        {
            if (store.Find(userId) is not { } account || Read(userId) is not { } start || start.Id != startId) return false;
            var player = new PlayerState(store, settings, account);
            var items = player.Items;
            Return(items, start.CoinTicket);
            Return(items, start.GrowthTicket);
            player.Items = items;
            player.Hearts += start.Hearts;
            store.Set(userId, Key, "");
            return true;
        });
    }

    /// <summary>Takes the start with this id once (inside the caller's transaction); none when it was never paid or is spent.</summary>
    public Start? Take(long userId, long startId)
    {
        if (startId == 0 || Read(userId) is not { } start || start.Id != startId) return null;
        store.Set(userId, Key, "");
        return start;
    }

    private Start? Read(long userId) =>
        store.Get(userId, Key) is { Length: > 0 } text && JsonNode.Parse(text) is JsonObject o
            ? new Start(o["id"].Num(), o["coin"].Num(), o["growth"].Num(), o["hearts"].Num())
            : null;

    private static void Return(JsonArray items, long itemId)
    {
        if (itemId == 0) return;
        if (items.OfType<JsonObject>().FirstOrDefault(i => i["itemId"].Num() == itemId) is { } owned) owned["num"] = owned["num"].Num() + 1;
        else items.Add(new JsonObject { ["itemId"] = itemId, ["num"] = 1, ["isNew"] = false });
    }
}
