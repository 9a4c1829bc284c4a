/// <summary>The owned packs of one kind, in reply order.</summary>
public class CardPackCategory
{
    public int cardPackId;
    public int count;
    public List<UserCardPack> userCardPacks = [];
}
