using Engine.Core;
using quorvane;

/// <summary>The come-back login bonus of a returning player: seven days from the session.</summary>
public class ComeBackLoginBonus : SevenDayBonusPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<ComeBackLoginBonus>((root, popup) => Build(root, popup, "カムバックボーナス"), PopupLayer.Base, LoginBonusSamples.ShowComeBackLoginBonus);

    public const int voiceId = 7;

    protected override void MakeCells() =>
        MakeCells(GameData.Instance.userInfo.userComeBackLoginBonusList, (cell, day) => cell.SetComeBackLoginBonusData(day.loginCnt, day));

    public void ShowComeBackLoginBonus(MenuPopup.OnOkDelegate? onOkDelegate) => Show(onOkDelegate, voiceId);
}

/// <summary>The come-back bonus's opener: a tenth of a second later, ending the login-time dialog when it closes.</summary>
public static class ComeBackLoginBonusOpener
{
    public static void ShowComeBackLoginBonus(this MenuPopup menu) => menu.Later<ComeBackLoginBonus>(p => p.ShowComeBackLoginBonus(menu.EndDisp));
}
