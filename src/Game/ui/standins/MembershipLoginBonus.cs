/// <summary>The members' login bonus. A stand-in until its screen is built: it records how it was opened.</summary>
public class MembershipLoginBonus : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<MembershipLoginBonus>(StandInPopup.Titled<MembershipLoginBonus>("メンバーシップボーナス"), PopupLayer.Base, m => m.Open<MembershipLoginBonus>()?.ShowMembershipLoginBonus(null));

    public void ShowMembershipLoginBonus(MenuPopup.OnOkDelegate? onOkDelegate) => Opened(nameof(ShowMembershipLoginBonus), () => onOkDelegate?.Invoke());
}

/// <summary>The stand-in's delayed opener; its screen takes it over.</summary>
public static class MembershipLoginBonusOpener
{
    public static void ShowMembershipLoginBonus(this MenuPopup menu) => menu.Later<MembershipLoginBonus>(p => p.ShowMembershipLoginBonus(menu.EndDisp));
}
