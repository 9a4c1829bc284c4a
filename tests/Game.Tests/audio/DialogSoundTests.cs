using Engine.Core;
using quorvane;

namespace Game.Tests.audio;

public sealed class DialogSoundTests
{
    [Fact]
    public void Dialog_buttons_and_the_content_update_reach_the_audio_manager_once_it_exists()
    {
        var button = new SoundClip { clip = AudioHost.Clip("button") };
        using var audio = new AudioHost(m => m.seButton = button);
        Assert.IsType<AudioManagerServices>(IUISound.Current);
        Assert.IsType<AudioManagerServices>(IMemberVoiceLoader.Current);

        IUISound.Current.PlayButtonSE();
        Assert.Single(audio.Device.Starts("button"));
        Assert.False(IMemberVoiceLoader.Current!.IsLoadVoice());
    }
}
