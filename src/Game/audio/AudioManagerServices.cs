using Engine;
using quorvane;

/// <summary>
/// The audio manager as the dialogs and the content update reach it through the runtime: the button and
/// cancel sounds, and the favourite member's voices.
/// </summary>
public sealed class AudioManagerServices : IUISound, IMemberVoiceLoader
{
    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var services = new AudioManagerServices();
        runtime.SetService<IUISound>(services);
        runtime.SetService<IMemberVoiceLoader>(services);
    }

    public void PlayButtonSE() => AudioManager.PlayButtonSE();

    public void PlayCancelSE() => AudioManager.PlayCancelSE();

    public void UnLoad() => AudioManager.UnLoad();

    public void LoadMemberVoice(int memberId) => AudioManager.LoadMemberVoice(memberId);

    public bool IsLoadVoice() => AudioManager.IsMemberVoiceLoaded();
}
