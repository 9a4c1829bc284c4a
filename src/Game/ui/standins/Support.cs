/// <summary>The inquiry form. A stand-in until its screen is built: it records how it was opened.</summary>
public class Support : StandInPopup
{
    public void ShowSupport() => Opened(nameof(ShowSupport), null);
}
