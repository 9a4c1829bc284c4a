/// <summary>
/// Cumulative experience counted from level 1 over a card's level table, and the level, the experience inside it
/// and the experience of the whole level that it comes to. The level stops at the table's last row.
/// </summary>
public class ExpLevel
{
    public List<LevelUpData> levelUpTable = [];

    public int exp { get; set; }

    public int level;
    public int now;
    public int next;

    /// <summary>The start at a level with experience inside it: the rows below that level are counted in.</summary>
    public void Initialize(int level, int exp, List<LevelUpData> levelUpTable)
    {
        this.levelUpTable = levelUpTable ?? [];
        this.level = level;
        int below = level >= 2 ? this.levelUpTable.Find(r => r.level == level - 1)?.totalExp ?? 0 : 0;
        this.exp = exp + below;
    }

    public (int level, int exp, int now, int next) AddExp(int exp)
    {
        this.exp += exp;
        Extraction();
        return (level, this.exp, now, next);
    }

    public (int level, int exp, int now, int next) SubtractExp(int exp)
    {
        this.exp -= exp;
        Extraction();
        return (level, this.exp, now, next);
    }

    public void Extraction()
    {
        if (levelUpTable.Count == 0) return;
        var last = levelUpTable[^1];
        if (exp >= last.totalExp)
        {
            SetData(last);
            return;
        }
        SetData(levelUpTable.Find(r => exp < r.totalExp) ?? levelUpTable[0]);
    }

    public void SetData(LevelUpData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        level = row.level;
        now = exp + row.needExp - row.totalExp;
        next = row.needExp;
    }
}
