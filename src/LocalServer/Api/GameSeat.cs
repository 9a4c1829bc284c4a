using System.Globalization;
using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// How one seat of a game looks to the others: its favourite card, icon, emblem, deck power (hundredths of a
/// percent) and deck. A single game's seats and an online room's seats are both made here.
/// </summary>
public sealed record GameSeat(string Name, long CardId, long IconType, long IconId, string IconUrl, long EmblemId, long EmblemCnt, long TotalPower, long[] Deck)
{
    /// <summary>The player's own seat: the deck's first card as favourite, the icon and emblem the profile shows.</summary>
    internal static GameSeat Of(PlayerState player)
    {
        var deck = player.DeckCards();
        long[] cards = [.. deck.Select(c => c!["cardId"].Num())];
        return new GameSeat(
            player.Account.Name, cards.FirstOrDefault(), player.GetLong("iconType", 1), player.GetLong("iconId", 1), player.Get("iconUrl") ?? "",
            player.GetLong("emblemId"), player.GetLong("emblemCnt"), DeckPower(deck), cards);
    }

    /// <summary>A computer seat: one drawable card, the face of its member, a sample emblem and a drawn power.</summary>
    internal static GameSeat Computer(MasterCards cards, Random draws, int number)
    {
        var (cardId, memberId, _) = cards.Drawable[draws.Next(cards.Drawable.Count)];
        return new GameSeat(
            string.Create(CultureInfo.InvariantCulture, $"CPU {number}"), cardId, 1, Content.SampleContent.FaceIconId(memberId), "", number + 1, 1,
            6000 + draws.Next(6000), [cardId]);
    }

    /// <summary>The seat as "beginSingleGame" lists it.</summary>
    internal JsonObject ToJson(int position, int playerType, long userId = 0, string encryptUserId = "") => new()
    {
        ["position"] = position, ["userId"] = userId, ["encryptUserId"] = encryptUserId,
        ["playerName"] = Name, ["playerType"] = playerType, ["cardId"] = CardId,
        ["iconType"] = IconType, ["iconId"] = IconId, ["iconUrl"] = IconUrl,
        ["emblemId"] = EmblemId, ["emblemCnt"] = EmblemCnt, ["totalPower"] = TotalPower,
        ["deck"] = new JsonArray([.. Deck.Select(id => (JsonNode)new JsonObject { ["cardId"] = id })]),
    };

    /// <summary>The deck's power in hundredths of a percent: its cards' average, 100 % for a card without one.</summary>
    private static long DeckPower(JsonArray deck) => deck.Sum(c => c!["power"].Num() is > 0 and var p ? p : 10000) / Math.Max(1, deck.Count);
}
