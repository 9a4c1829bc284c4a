/// <summary>The base of the paged introductions. A stand-in until its screen is built: it records how it was opened.</summary>
public abstract class IntroductionBase : StandInPopup
{
    public delegate void OnClick();

    public void ShowIntroduction(bool active, OnClick? onClick) => Opened(nameof(ShowIntroduction), null, active, onClick);
}
