/// <summary>The icon chooser. A stand-in until its screen is built: it records how it was opened.</summary>
public class IconSetting : StandInPopup
{
    public delegate void OnChangeIcon(bool isChanged, bool moveAvatar);

    public void ShowIconSetting(OnChangeIcon? onChangeIcon) => Opened(nameof(ShowIconSetting), null, onChangeIcon);
}
