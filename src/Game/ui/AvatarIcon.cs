using Engine.Core;
using Engine.Drawing;

/// <summary>
/// A small avatar rendering used as a player icon. Until the avatar renderer of the profile screens lands, it
/// draws the painted face over a background tinted by the outfit's part ids.
/// </summary>
public class AvatarIcon : Component
{
    public Image? imgBackground;
    public Image? imgAvatar;
    public int[] parts = new int[10];

    public void Setup(int hairId, int topsId, int bottomsId, int shoesId, int eyeId, int earId, int mouthId, int faceId, int skinId, int bgId, bool showBG, bool hideWhileLoading)
    {
        _ = hideWhileLoading;
        // Bottoms and shoes do not show on an icon.
        parts = [hairId, topsId, 0, 0, eyeId, earId, mouthId, faceId, skinId, bgId];
        _ = bottomsId;
        _ = shoesId;
        if (imgBackground is not null)
        {
            imgBackground.Color = Color.Lerp(Theme.PinkPale, CardArt.TeamColors[Math.Abs(bgId) % 3], 0.5f);
            imgBackground.Node.SetActive(showBG);
        }
        if (imgAvatar is not null) imgAvatar.Color = Color.Lerp(Color.White, CardArt.TeamColors[Math.Abs(hairId + topsId) % 3], 0.35f);
    }

    public void ClearAvatarIcon() => parts = new int[10];
}
