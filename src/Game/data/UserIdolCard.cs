/*
 * Reads an owned card from JSON, converts its power for display and links it to its master card
 * through MasterData. The member comes from that master card, not from the reply, so the master
 * list has to be filled before cards are parsed.
 */
using quorvane;

/// <summary>An owned card, linked to its master card when read.</summary>
public class UserIdolCard : IJsonBasedObject
{
    public long userCardId;
    public long cardId;
    public int memberId;
    public int serialNo;
    public int exp;
    public int level;

    /// <summary>Power in percent to one decimal, cut down: 12345 hundredths give 123.4.</summary>
    public float power;

    /// <summary>Power as sent, in hundredths of a percent.</summary>
    public int powerNum;

    public bool isNew;
    public bool isProtect;
    public int receive;
    public MstIdolCard? mstIdolCard;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        userCardId = tree.GetLong("userCardId", 0);
        cardId = tree.GetLong("cardId", 0);
        serialNo = tree.GetInt("serialNo", 0);
        exp = tree.GetInt("exp", 0);
        level = tree.GetInt("level", 0);
        powerNum = tree.GetInt("power", 0);
        // Scales to tenths, floors, then scales back, so power is never rounded up: 99 gives 9.9,
        // then 9, then 0.9.
        power = MathF.Floor(powerNum / 100f * 10f) / 10f;
        isNew = tree.GetBool("isNew", false);
        isProtect = tree.GetBool("isProtect", false);
        receive = tree.GetInt("receive", 0);
        mstIdolCard = MasterData.Instance.mstIdolCardList.FindByCardId(cardId);
        // For an unknown card memberId keeps its earlier value, which is 0 on a new object.
        if (mstIdolCard is not null) memberId = mstIdolCard.memberId;
        return true;
    }

    /// <summary>
    /// Copies in place but shares the master card by reference; a null source throws first.
    /// </summary>
    public void Copy(UserIdolCard from)
    {
        ArgumentNullException.ThrowIfNull(from);
        userCardId = from.userCardId;
        cardId = from.cardId;
        memberId = from.memberId;
        serialNo = from.serialNo;
        exp = from.exp;
        level = from.level;
        power = from.power;
        powerNum = from.powerNum;
        isNew = from.isNew;
        isProtect = from.isProtect;
        receive = from.receive;
        mstIdolCard = from.mstIdolCard;
    }
}
