using Engine.Core;

/// <summary>The icons of the community rows: hidden until their picture has come, the player's own from the session.</summary>
public static class TalkIcons
{
    /// <summary>Asks for the icon and shows it once loaded; a type without a picture leaves it hidden.</summary>
    public static void Show(CommonIcon? icon, int iconType, int iconId, UserAvatarOutfit? outfit, string? iconUrl)
    {
        if (icon == null) return;
        icon.ShowCommonIcon(iconType, iconId, outfit, iconUrl, () =>
        {
            if (icon.IsAlive) icon.Node.SetActive(true);
        });
    }

    /// <summary>The player's icon in the outfit of the current coordinate; an avatar without that outfit draws nothing.</summary>
    public static void ShowOwn(CommonIcon? icon)
    {
        var user = GameData.Instance.userData;
        var outfit = GameData.Instance.userInfo.userAvatarOutfitList.FindById(user.coordinateNo);
        Show(icon, user.iconType, user.iconId, outfit, user.iconUrl);
    }
}
