/// <summary>The members' login bonus. A stand-in until its screen is built: it records how it was opened.</summary>
public class MembershipLoginBonus : StandInPopup
{
    public void ShowMembershipLoginBonus(MenuPopup.OnOkDelegate? onOkDelegate) => Opened(nameof(ShowMembershipLoginBonus), () => onOkDelegate?.Invoke());
}
