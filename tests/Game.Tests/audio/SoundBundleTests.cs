using Game.Tests.content;
using quorvane;

namespace Game.Tests.audio;

public sealed class SoundBundleTests : IDisposable
{
    private readonly VoiceHost voices = new();

    public void Dispose() => voices.Dispose();

    [Fact]
    public void A_sound_bundle_fills_the_standard_sounds_music_jingles_and_effects_and_is_let_go()
    {
        string[] names = ["se_button", "se_cancel", "se_link", "bgm_title", "bgm_title_intro", "jingle_win"];
        File.WriteAllBytes(voices.Content.BundlePath("sound"),
            VoiceBundles.Build("sound", ContentFixture.PassKey, names.Select(n => (n, VoiceBundles.Wav(0.1)))));
        AssetBundleUtility.AddFileExists(voices.Content.BundlePath("sound"));
        bool? loaded = null;

        AudioManager.LoadSounds("sound", ok => loaded = ok);
        voices.Frames(3);

        Assert.True(loaded);
        var manager = voices.Audio.Manager;
        Assert.Equal(("se_button", "se_cancel"), (manager.seButton!.clip!.Name, manager.seCancel!.clip!.Name));
        var bgm = AudioManager.FindBGM("BGM_TITLE");
        Assert.Equal(("bgm_title", "bgm_title_intro"), (bgm!.loopClip!.Name, bgm.introClip!.Name));
        Assert.Null(AudioManager.FindBGM("BGM_TITLE_INTRO"));
        Assert.NotNull(AudioManager.FindJingleClip("JINGLE_WIN"));
        Assert.NotNull(AudioManager.FindSEClip("se_link"));
        Assert.Equal(0, voices.References("sound"));

        AudioManager.PlayButtonSE();
        Assert.Single(voices.Audio.Device.Starts("se_button"));
    }

    [Fact]
    public void A_missing_sound_bundle_answers_false()
    {
        voices.Content.bundles.enableDownloadBundle = () => false;
        bool? loaded = null;
        AudioManager.LoadSounds("sound", ok => loaded = ok);
        Assert.False(loaded);
        Assert.Null(voices.Audio.Manager.seButton);
    }
}
