/// <summary>The member introduction. A stand-in until its screen is built: it records how it was opened.</summary>
public class MemberIntroduction : StandInPopup
{
    public void Initialize() => Opened(nameof(Initialize), null);

    public void ShowMembers() => Opened(nameof(ShowMembers), null);
}
