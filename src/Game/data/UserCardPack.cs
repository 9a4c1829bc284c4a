/*
 * Reads an owned pack from JSON and resolves its master pack through the MasterData singleton in
 * the same step. The link is looked up only during parsing, so the master list has to be filled
 * beforehand.
 */
using quorvane;

/// <summary>An owned, unopened card pack, linked to its master pack when read.</summary>
public class UserCardPack : IJsonBasedObject
{
    public long userCardPackId;
    public int cardPackId;
    public int variationType;
    public bool isNew;
    public bool isProtection;
    public int receive;
    public bool isCanTrade;
    public MstCardPack? mstCardPack;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        userCardPackId = tree.GetLong("userCardPackId", 0);
        cardPackId = tree.GetInt("cardPackId", 0);
        variationType = tree.GetInt("variationType", 0);
        isNew = tree.GetBool("isNew", false);
        isProtection = tree.GetBool("isProtection", false);
        receive = tree.GetInt("receive", 0);
        isCanTrade = tree.GetBool("isCanTrade", false);
        // Needs cardPackId from the lines above; the link is nullable, so readers must check it.
        mstCardPack = MasterData.Instance.mstCardPackList.FindByCardPackId(cardPackId);
        return true;
    }

    /// <summary>
    /// Copies the eight fields in place; the master pack is shared by reference, not duplicated. A
    /// null source throws before anything changes.
    /// </summary>
    public void Copy(UserCardPack from)
    {
        ArgumentNullException.ThrowIfNull(from);
        userCardPackId = from.userCardPackId;
        cardPackId = from.cardPackId;
        variationType = from.variationType;
        isNew = from.isNew;
        isProtection = from.isProtection;
        receive = from.receive;
        isCanTrade = from.isCanTrade;
        mstCardPack = from.mstCardPack;
    }
}
