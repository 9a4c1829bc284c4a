using Engine.Core;
using quorvane;

/// <summary>The daily login bonus: the player's seven days from the session.</summary>
public class LoginBonus : SevenDayBonusPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<LoginBonus>((root, popup) => Build(root, popup, "ログインボーナス"), PopupLayer.Base, LoginBonusSamples.ShowLoginBonus);

    public const int voiceId = 6;

    protected override void MakeCells() =>
        MakeCells(GameData.Instance.userInfo.userLoginBonusList, (cell, day) => cell.SetLoginBonusData(day.loginCnt, day));

    public void ShowLoginBonus(MenuPopup.OnOkDelegate? onOkDelegate) => Show(onOkDelegate, voiceId);
}

/// <summary>The daily login bonus's opener: a tenth of a second later, ending the login-time dialog when it closes.</summary>
public static class LoginBonusOpener
{
    public static void ShowLoginBonus(this MenuPopup menu) => menu.Later<LoginBonus>(p => p.ShowLoginBonus(menu.EndDisp));
}
