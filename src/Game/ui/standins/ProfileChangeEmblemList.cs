/// <summary>The emblem chooser. A stand-in until its screen is built: it records how it was opened.</summary>
public class ProfileChangeEmblemList : StandInPopup
{
    public delegate void OnChangeEmblem(bool isChanged);

    public void ShowProfileChangeEmblemList(OnChangeEmblem? onChangeEmblem) => Opened(nameof(ShowProfileChangeEmblemList), null, onChangeEmblem);
}
