using System.Text.Json.Nodes;
using LocalServer.Master;

namespace LocalServer.Api;

/// <summary>The cards, members and packs of the master set, as the pack draws need them.</summary>
internal sealed class MasterCards
{
    private MasterCards(SampleMasterContent content)
    {
        foreach (var row in Rows(content, "mstIdolCardList"))
        {
            // Evolved cards come from class-up, never from a pack.
            if (row["beforeEvolveCardId"].Num() != 0) continue;
            Drawable.Add((row["cardId"].Num(), (int)row["memberId"].Num(), (int)row["rarityType"].Num()));
            Seasons[row["cardId"].Num()] = (int)row["seasonId"].Num();
        }
        foreach (var row in Rows(content, "mstIdolMemberList")) Members.Add((int)row["memberId"].Num());
        foreach (var row in Rows(content, "mstCardPackList"))
        {
            Packs[(int)row["cardPackId"].Num()] = ((int)row["cardNum"].Num(), (int)row["variationType"].Num());
        }
    }

    public List<(long CardId, int MemberId, int RarityType)> Drawable { get; } = [];

    public HashSet<int> Members { get; } = [];

    /// <summary>The season of each drawable card.</summary>
    public Dictionary<long, int> Seasons { get; } = [];

    public Dictionary<int, (int CardNum, int VariationType)> Packs { get; } = [];

    /// <summary>The cards of <paramref name="content"/>, read again only when the content is another set.</summary>
    public static MasterCards Of(SampleMasterContent content, ref (SampleMasterContent Content, MasterCards Cards)? cache)
    {
        if (cache is { } c && ReferenceEquals(c.Content, content)) return c.Cards;
        var cards = new MasterCards(content);
        cache = (content, cards);
        return cards;
    }

    private static IEnumerable<JsonObject> Rows(SampleMasterContent content, string table) => MasterDerived<MasterCards>.Rows(content, table);
}
