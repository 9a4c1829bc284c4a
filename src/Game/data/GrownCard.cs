/*
 * Reads how one card grew in a game, with a nested CardLevel for each element of the level array.
 * ParseJSON fails only on a null tree; the answers of the nested levels are not looked at.
 */
using quorvane;

/// <summary>How one deck card grew in a game.</summary>
public class GrownCard : IJsonBasedObject
{
    /// <summary>One level step of the growth.</summary>
    public class CardLevel : IJsonBasedObject
    {
        public int level;
        public int berforeExp;
        public int afterExp;
        public int maxExp;

        public virtual bool ParseJSON(JsonTree? tree)
        {
            if (tree is null) return false;
            level = tree.GetInt("level", 0);
            berforeExp = tree.GetInt("berforeExp", 0);
            afterExp = tree.GetInt("afterExp", 0);
            maxExp = tree.GetInt("maxExp", 0);
            return true;
        }
    }

    public long userCardId;
    public long cardId;

    /// <summary>Power after the game in percent; the key holds hundredths.</summary>
    public float afterPower;

    public List<CardLevel>? cardLevels;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        userCardId = tree.GetLong("userCardId", 0);
        cardId = tree.GetLong("cardId", 0);
        // Dividing by a float keeps the fraction: 1234 becomes 12.34, where an integer division
        // would give 12.
        afterPower = tree.GetInt("afterPower", 0) / 100f;
        // A missing or JSON null array leaves cardLevels as it was, which is null on a new record;
        // an empty array gives an empty list.
        if (tree.GetField("cardLevelList") is { IsNull: false } levels)
        {
            // A fresh list keeps a second read from adding to the first one's levels.
            cardLevels = [];
            JsonRecords.AppendEach(cardLevels, levels);
        }
        return true;
    }
}
