using quorvane;

/// <summary>Owned, unopened card packs.</summary>
public class UserCardPackList : JSonBasedList<UserCardPack>
{
    public UserCardPackList() : base("UserCardPackList") { }

    /// <summary>Every owned pack of this master pack, as a new list.</summary>
    public UserCardPackList FindByCardPackId(int cardPackId)
    {
        var found = new UserCardPackList();
        found.AddRange(this.Where(x => x is not null && x.cardPackId == cardPackId));
        return found;
    }

    public UserCardPack? FindByUserCardPackId(long userCardPackId) => FindFirst(x => x.userCardPackId == userCardPackId);
}
