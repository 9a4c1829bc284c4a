/// <summary>A card or pack chosen for a trade; in the picker it is known by its kind and its owned id.</summary>
public class TradeItemData
{
    public enum ItemType
    {
        card = 0,
        pack = 1,
    }

    public ItemType itemType;
    public UserIdolCard? userIdolCard;
    public UserCardPack? userCardPack;

    public TradeItemData(ItemType itemType, UserIdolCard? userIdolCard, UserCardPack? userCardPack)
    {
        this.itemType = itemType;
        this.userIdolCard = itemType == ItemType.card ? userIdolCard : null;
        this.userCardPack = itemType == ItemType.pack ? userCardPack : null;
    }

    /// <summary>The owned card's or pack's id.</summary>
    public long Id => itemType == ItemType.card ? userIdolCard?.userCardId ?? 0 : userCardPack?.userCardPackId ?? 0;

    public bool Is(ItemType type, long id) => itemType == type && Id == id;
}
