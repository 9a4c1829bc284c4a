/// <summary>A card or pack a trade message carries, by its master id.</summary>
public class TradeDirectMessageItemData
{
    public enum ItemType
    {
        card = 0,
        pack = 1,
    }

    public ItemType itemType;
    public long cardId;
    public int packId;
}
