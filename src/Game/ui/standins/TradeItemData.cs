/// <summary>A card or pack chosen for a trade; its fields come with the trade screens.</summary>
public class TradeItemData
{
}
