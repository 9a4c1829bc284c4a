/// <summary>One item.</summary>
public class MstItem
{
    /// <summary>
    /// MstItemList.FindById matches on this value.
    /// </summary>
    public int itemId;
    public int itemType;
    public string? itemName;
    public string? description;

    /// <summary>
    /// Invariant formatting ignores the device culture; a null text prints as nothing.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[itemId {itemId} itemType {itemType} itemName {itemName} description {description}]");
}
