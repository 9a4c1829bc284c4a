using LocalServer.Master;

namespace LocalServer.Api;

/// <summary>The cards, level tables and growth powers of the master set, as growth and class-up read them.</summary>
internal sealed class GrowthMaster
{
    public sealed record CardRow(long CardId, int MemberId, int RarityType, int LevelUpType, int MaxLevel, int ConflateExp, int BasePower);

    public sealed record LevelRow(int Level, int MaxExp);

    private readonly Dictionary<long, CardRow> cards = [];
    private readonly Dictionary<int, List<LevelRow>> tables = [];
    private readonly Dictionary<(int Type, int Level), int> growth = [];

    private GrowthMaster(SampleMasterContent content)
    {
        foreach (var r in MasterDerived<GrowthMaster>.Rows(content, "mstIdolCardList"))
        {
            cards.TryAdd(r["cardId"].Num(), new CardRow(r["cardId"].Num(), (int)r["memberId"].Num(), (int)r["rarityType"].Num(), (int)r["cardLevelUpType"].Num(),
                (int)r["maxLevel"].Num(), (int)r["conflateExp"].Num(), (int)r["basePower"].Num()));
        }
        foreach (var r in MasterDerived<GrowthMaster>.Rows(content, "mstCardLevelUpList"))
        {
            int type = (int)r["cardLevelUpType"].Num();
            if (!tables.TryGetValue(type, out var table)) tables[type] = table = [];
            table.Add(new LevelRow((int)r["level"].Num(), (int)r["maxExp"].Num()));
        }
        foreach (var r in MasterDerived<GrowthMaster>.Rows(content, "mstCardGrowthList"))
            growth.TryAdd(((int)r["growthType"].Num(), (int)r["level"].Num()), (int)r["power"].Num());
    }

    public static GrowthMaster Of(ApiSettings settings) => MasterDerived<GrowthMaster>.Of(settings.Master, c => new GrowthMaster(c));

    public CardRow? Card(long cardId) => cards.GetValueOrDefault(cardId);

    public List<LevelRow> FullTable(CardRow card) => tables.GetValueOrDefault(card.LevelUpType) ?? [];

    public List<LevelRow> OwnTable(CardRow card) => FullTable(card).FindAll(r => r.Level <= card.MaxLevel);

    /// <summary>The full table's experience but its last row's.</summary>
    public int GrowthCap(CardRow card)
    {
        var full = FullTable(card);
        return full.Count == 0 ? 0 : full.Sum(r => r.MaxExp) - full[^1].MaxExp;
    }

    /// <summary>The level a cumulative experience reaches over a table, and the experience inside it.</summary>
    public (int Level, int Exp) LevelAt(List<LevelRow> table, int total)
    {
        ArgumentNullException.ThrowIfNull(table);
        int below = 0;
        foreach (var row in table)
        {
            if (total < below + row.MaxExp) return (row.Level, total - below);
            below += row.MaxExp;
        }
        return table.Count == 0 ? (1, 0) : (table[^1].Level, total - below + table[^1].MaxExp);
    }

    /// <summary>The power at a level: the card's base and its growth row, in hundredths of a percent.</summary>
    public long Power(CardRow card, int level) => card.BasePower + growth.GetValueOrDefault((card.LevelUpType, level));
}
