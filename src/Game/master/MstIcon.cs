/// <summary>One player icon.</summary>
public class MstIcon
{
    public int iconId;
    public int iconCategoryId;
    public string? iconName;

    /// <summary>
    /// With id 5, category 2 and no name: "[iconId 5 iconCategoryId 2 iconName ]".
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[iconId {iconId} iconCategoryId {iconCategoryId} iconName {iconName}]");
}
