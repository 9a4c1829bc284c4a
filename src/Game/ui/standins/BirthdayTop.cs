/// <summary>The birthday event. A stand-in until its screen is built: it records how it was opened.</summary>
public class BirthdayTop : StandInPopup
{
    public void ShowBirthdayTop() => Opened(nameof(ShowBirthdayTop), null);
}
