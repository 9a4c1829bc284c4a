/// <summary>The sound and vibration options. A stand-in until its screen is built.</summary>
public class MenuGameOption : StandInPopup
{
}
