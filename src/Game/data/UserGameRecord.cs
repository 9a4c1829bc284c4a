/*
 * Reads the play statistics from one JSON node, with the per-colour gem counts in a nested
 * "gemErase" object. Totals and averages are taken as sent, not computed from the other fields, so
 * nothing here makes them agree.
 */
using quorvane;

/// <summary>The player's play statistics.</summary>
public class UserGameRecord : IJsonBasedObject
{
    public int playTotalCount;
    public int gemEraseTotalCount;
    public int gemErasePink;
    public int gemEraseGreen;
    public int gemEraseYellow;
    public int gemEraseBlue;
    public int allClearCount;
    public int chainMaxCount;
    public int chainTotalCount;
    public float chainAverage;
    public int skillAwakeCount;
    public long scoreTotal;
    public int scoreMax;
    public int scoreAverage;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        playTotalCount = tree.GetInt("playTotalCount", 0);
        gemEraseTotalCount = tree.GetInt("gemEraseTotalCount", 0);
        // Without "gemErase" the four colour counts keep their earlier values, while the top-level
        // numbers around them are reset to 0. With it, a missing colour becomes 0.
        if (tree.GetField("gemErase") is { } gems)
        {
            gemErasePink = gems.GetInt("pink", 0);
            gemEraseGreen = gems.GetInt("green", 0);
            gemEraseYellow = gems.GetInt("yellow", 0);
            gemEraseBlue = gems.GetInt("blue", 0);
        }
        allClearCount = tree.GetInt("allClearCount", 0);
        chainMaxCount = tree.GetInt("chainMaxCount", 0);
        chainTotalCount = tree.GetInt("chainTotalCount", 0);
        chainAverage = tree.GetFloat("chainAverage", 0f);
        skillAwakeCount = tree.GetInt("skillAwakeCount", 0);
        scoreTotal = tree.GetLong("scoreTotal", 0);
        scoreMax = tree.GetInt("scoreMax", 0);
        scoreAverage = tree.GetInt("scoreAverage", 0);
        return true;
    }
}
