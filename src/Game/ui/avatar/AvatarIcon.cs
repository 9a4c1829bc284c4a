using Engine.Core;
using quorvane;

/// <summary>
/// Drives an <see cref="Avatar"/> in icon form: no bottoms or shoes, only the layers marked for the icon. This is
/// the picture a player icon shows for icon type 3.
/// </summary>
public class AvatarIcon : Component
{
    public Avatar? avatar;

    protected override void OnCreate() => avatar?.SetIconMode(true);

    public void Setup(int hairId, int topsId, int bottomsId, int shoesId, int eyeId, int earId, int mouthId, int faceId, int skinId, int bgId, bool showBg, bool hideWhileLoading)
    {
        _ = bottomsId;
        _ = shoesId;
        avatar?.Setup(hairId, topsId, 0, 0, eyeId, earId, mouthId, faceId, skinId, bgId, showBg, hideWhileLoading);
    }

    /// <summary>
    /// Shows one coordinate. Without an outfit (a coordinate number the list lacks) the icon shows the default
    /// look instead of whatever it drew before.
    /// </summary>
    public void SetupOutfit(UserAvatarOutfit? outfit)
    {
        if (avatar == null) return;
        if (outfit == null)
        {
            avatar.ClearAvatar();
            avatar.ResetToDefault();
            avatar.rootObject?.SetActive(true);
            return;
        }
        Setup(outfit.avatarHairId, outfit.avatarTopsId, outfit.avatarBottomsId, outfit.avatarShoesId, outfit.avatarEyeId, outfit.avatarEarId,
            outfit.avatarMouthId, outfit.avatarFaceId, outfit.avatarSkinId, outfit.avatarBackgroundId, true, true);
    }

    /// <summary>The coordinate the player wears (<see cref="UserData.coordinateNo"/>), or null when the list lacks it.</summary>
    public static UserAvatarOutfit? WornOutfit()
    {
        var data = GameData.Instance;
        return data._userInfo.userAvatarOutfitList.FindById(data._userData.coordinateNo);
    }

    public void ClearAvatarIcon() => avatar?.ClearAvatar();

    public void SetActive(bool active) => Node.SetActive(active);
}
