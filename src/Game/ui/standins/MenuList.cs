/// <summary>The game's menu. A stand-in until its screen is built: it records how it was opened.</summary>
public class MenuList : StandInPopup
{
    public void ShowMenuList() => Opened(nameof(ShowMenuList), null);
}
