/// <summary>One row of a card's level table: the level, the experience from it to the next, and the running total up to and including it.</summary>
public class LevelUpData
{
    public int level;
    public int needExp;
    public int totalExp;

    public LevelUpData(int level, int needExp, int totalExp)
    {
        this.level = level;
        this.needExp = needExp;
        this.totalExp = totalExp;
    }

    /// <summary>The rows of a card's level table with their running totals, in table order.</summary>
    public static List<LevelUpData> Table(IEnumerable<MstCardLevelUp> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var table = new List<LevelUpData>();
        int total = 0;
        foreach (var row in rows)
        {
            total += row.maxExp;
            table.Add(new LevelUpData(row.level, row.maxExp, total));
        }
        return table;
    }
}
