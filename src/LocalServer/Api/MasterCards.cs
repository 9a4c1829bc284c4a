using System.Text.Json.Nodes;
using LocalServer.Master;

namespace LocalServer.Api;

/// <summary>The cards, members and packs of the master set, as the pack draws need them.</summary>
internal sealed class MasterCards
{
    private static readonly Lock Gate = new();
    private static (SampleMasterContent Content, MasterCards Cards)? cache;

    private MasterCards(SampleMasterContent content)
    {
        foreach (var row in Rows(content, "mstIdolCardList"))
        {
            // Evolved cards come from class-up, never from a pack.
            if ((long)row["beforeEvolveCardId"]! != 0) continue;
            Drawable.Add(((long)row["cardId"]!, (int)row["memberId"]!, (int)row["rarityType"]!));
        }
        foreach (var row in Rows(content, "mstIdolMemberList")) Members.Add((int)row["memberId"]!);
        foreach (var row in Rows(content, "mstCardPackList"))
        {
            Packs[(int)row["cardPackId"]!] = ((int)row["cardNum"]!, (int)row["variationType"]!);
        }
    }

    public List<(long CardId, int MemberId, int RarityType)> Drawable { get; } = [];

    public HashSet<int> Members { get; } = [];

    public Dictionary<int, (int CardNum, int VariationType)> Packs { get; } = [];

    public static MasterCards Of(SampleMasterContent content)
    {
        lock (Gate)
        {
            if (cache is { } c && ReferenceEquals(c.Content, content)) return c.Cards;
            var cards = new MasterCards(content);
            cache = (content, cards);
            return cards;
        }
    }

    private static IEnumerable<JsonObject> Rows(SampleMasterContent content, string table) =>
        (JsonNode.Parse(content.Find(table)!.Text) as JsonArray ?? []).OfType<JsonObject>();
}
