/// <summary>One muted player: the name and the date of muting, shown as written.</summary>
public class MuteData
{
    public string userName = "";
    public string date = "";
}
