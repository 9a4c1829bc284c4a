/// <summary>
/// What a card code says about a card's look: 100 for a parallel card, ten times the rarity (1 N to 5 LR) and
/// the number of stars.
/// </summary>
public readonly record struct CardRarity(int Stars, int Index, bool Parallel)
{
    public static CardRarity Of(int rarityType) => new(rarityType % 10, rarityType % 100 / 10 - 1, rarityType > 100);

    /// <summary>The entry of the look's rarity in the normal or the parallel table, or none outside it.</summary>
    public T? Pick<T>(T[] normal, T[] parallel) where T : class
    {
        var table = Parallel ? parallel : normal;
        return Within(table) ? table[Index] : null;
    }

    /// <summary>Whether the table has an entry for the look's rarity.</summary>
    public bool Within<T>(T[] table) => table != null && Index >= 0 && Index < table.Length;

    /// <summary>Only parallel cards of six stars or more carry a serial number.</summary>
    public bool ShowsSerial => Parallel && Stars >= 6;
}
