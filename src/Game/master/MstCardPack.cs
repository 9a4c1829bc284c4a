/// <summary>One card pack.</summary>
public class MstCardPack
{
    /// <summary>
    /// FindByCardPackId compares this value; when two rows share it, the earlier one is returned.
    /// </summary>
    public int cardPackId;
    public string? cardPackName;
    public int cardPackItemGroupId;
    public string? cardPackFileName;
    public int rarityType;
    public int cardNum;
    public int seasonId;
    public string? explanation;
    public int variationType;
    public int tradeability;

    /// <summary>
    /// Prints every field in declared order; a null name, file name or explanation leaves its label
    /// with nothing after it.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[cardPackId {cardPackId} cardPackName {cardPackName} cardPackItemGroupId {cardPackItemGroupId} cardPackFileName {cardPackFileName} rarityType {rarityType} cardNum {cardNum} seasonId {seasonId} explanation {explanation} variationType {variationType} tradeability {tradeability}]");
}
