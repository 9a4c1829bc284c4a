/// <summary>One shop.</summary>
public class MstShop
{
    public int shopId;
    public int shopType;

    /// <summary>
    /// For example, shop 3 of type 1 prints as [shopId 3 shopType 1].
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[shopId {shopId} shopType {shopType}]");
}
