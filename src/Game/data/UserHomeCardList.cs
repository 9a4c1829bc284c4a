/*
 * Looks up home cards by either id: cardId or userCardId. Both are long, so the compiler will not
 * catch a mix-up.
 */
using quorvane;

/// <summary>List of UserHomeCard records.</summary>
public class UserHomeCardList : JSonBasedList<UserHomeCard>
{
    public UserHomeCardList() : base("UserHomeCardList") { }

    public UserHomeCard? FindByCardId(long cardId) => FindFirst(x => x.cardId == cardId);

    public UserHomeCard? FindByUserCardId(long userCardId) => FindFirst(x => x.userCardId == userCardId);
}
