/// <summary>One row of the mute list.</summary>
public class MuteData
{
    public string userName = "";
    public string date = "";
}
