/// <summary>One emblem.</summary>
public class MstEmblem
{
    /// <summary>
    /// Nothing here enforces unique ids; MstEmblemList.FindById returns the first row that has the
    /// value.
    /// </summary>
    public int emblemId;
    public string? emblemName;
    public int emblemType;
    public int bgType;
    public int emblemNumber;

    public override string ToString() => FormattableString.Invariant($"[emblemId {emblemId} emblemName {emblemName} emblemType {emblemType} bgType {bgType} emblemNumber {emblemNumber}]");
}
