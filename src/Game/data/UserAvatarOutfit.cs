/*
 * Holds an outfit that can be read from JSON, copied field by field and compared by value.
 * ParseJSON, Copy and IsSame each cover the same twelve fields, so a new field has to be added to
 * all three or it will be lost in copies or ignored in comparisons.
 */
using quorvane;

/// <summary>A saved avatar outfit: a name and the ten part ids.</summary>
public class UserAvatarOutfit : IJsonBasedObject
{
    public int coordinateNo;
    public string? name;
    public int avatarHairId;
    public int avatarTopsId;
    public int avatarBottomsId;
    public int avatarShoesId;
    public int avatarEyeId;
    public int avatarEarId;
    public int avatarMouthId;
    public int avatarFaceId;
    public int avatarSkinId;
    public int avatarBackgroundId;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        coordinateNo = tree.GetInt("coordinateNo", 0);
        name = tree.GetString("name", "");
        // The JSON keys differ from the field names, and the eye and ear parts use "eyeDecor" and
        // "earDecor"; a missing part becomes id 0.
        avatarHairId = tree.GetInt("hair", 0);
        avatarTopsId = tree.GetInt("tops", 0);
        avatarBottomsId = tree.GetInt("bottoms", 0);
        avatarShoesId = tree.GetInt("shoes", 0);
        avatarEyeId = tree.GetInt("eyeDecor", 0);
        avatarEarId = tree.GetInt("earDecor", 0);
        avatarMouthId = tree.GetInt("mouth", 0);
        avatarFaceId = tree.GetInt("face", 0);
        avatarSkinId = tree.GetInt("skin", 0);
        avatarBackgroundId = tree.GetInt("background", 0);
        return true;
    }

    /// <summary>
    /// Overwrites this object in place, so existing references to it see the new values; a null
    /// source throws before any field changes.
    /// </summary>
    public void Copy(UserAvatarOutfit from)
    {
        ArgumentNullException.ThrowIfNull(from);
        coordinateNo = from.coordinateNo;
        name = from.name;
        avatarHairId = from.avatarHairId;
        avatarTopsId = from.avatarTopsId;
        avatarBottomsId = from.avatarBottomsId;
        avatarShoesId = from.avatarShoesId;
        avatarEyeId = from.avatarEyeId;
        avatarEarId = from.avatarEarId;
        avatarMouthId = from.avatarMouthId;
        avatarFaceId = from.avatarFaceId;
        avatarSkinId = from.avatarSkinId;
        avatarBackgroundId = from.avatarBackgroundId;
    }

    /// <summary>
    /// Number and name count as well as the parts: equal parts under coordinateNo 1 and 2 are not
    /// the same. A null name differs from an empty one, so a new outfit does not equal one parsed
    /// without a name.
    /// </summary>
    public bool IsSame(UserAvatarOutfit? other) =>
        other is not null
        && coordinateNo == other.coordinateNo
        && string.Equals(name, other.name, StringComparison.Ordinal)
        && avatarHairId == other.avatarHairId
        && avatarTopsId == other.avatarTopsId
        && avatarBottomsId == other.avatarBottomsId
        && avatarShoesId == other.avatarShoesId
        && avatarEyeId == other.avatarEyeId
        && avatarEarId == other.avatarEarId
        && avatarMouthId == other.avatarMouthId
        && avatarFaceId == other.avatarFaceId
        && avatarSkinId == other.avatarSkinId
        && avatarBackgroundId == other.avatarBackgroundId;
}
