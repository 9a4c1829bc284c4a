/*
 * Holds the two ids of a home-screen card, read from JSON with 0 for a missing key, or copied in
 * place.
 */
using quorvane;

/// <summary>A card placed on the home screen.</summary>
public class UserHomeCard : IJsonBasedObject
{
    public long userCardId;
    public long cardId;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        userCardId = tree.GetLong("userCardId", 0);
        cardId = tree.GetLong("cardId", 0);
        return true;
    }

    /// <summary>
    /// A null source throws before either id changes.
    /// </summary>
    public void Copy(UserHomeCard from)
    {
        ArgumentNullException.ThrowIfNull(from);
        userCardId = from.userCardId;
        cardId = from.cardId;
    }
}
