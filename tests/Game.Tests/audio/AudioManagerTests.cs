/*
 * Checks the static AudioManager calls against a device that records starts, stops, pauses and
 * volumes on the audio clock. Each test builds an AudioHost with its own lists and options, calls
 * the manager, runs frames, and reads the recorded calls and the manager's sources. A recorded
 * start has At, its time on the clock, and Value, its offset into the clip, so At − Value is the
 * moment the clip's beginning falls on. A frame lasts 1/60 second.
 */
using Engine.Audio;
using Engine.Core;
using quorvane;

namespace Game.Tests.audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// The clip's name is the entry's name in lower case, so a test asks the manager for JINGLE_WIN
    /// but looks up jingle_win in the device's records.
    /// </summary>
    private static AudioClipInfo Entry(string name, double seconds = 1.0, float volume = 1f) =>
        new() { audioClipName = name, audioClip = AudioHost.Clip(name.ToLowerInvariant(), seconds), volume = volume };

    [Fact]
    public void Music_is_found_in_any_case_goes_on_when_asked_again_and_switches_with_its_intro_on_the_audio_clock()
    {
        var first = new AudioBgmInfo { bgmName = "BGM_01", loopClip = AudioHost.Clip("loop1", 2) };
        var second = new AudioBgmInfo { bgmName = "BGM_02", loopClip = AudioHost.Clip("loop2", 2), introClip = AudioHost.Clip("intro2", 0.25), volume = 0.5f };
        using var audio = new AudioHost(m => m.bgmList = [first, second]);
        // Moves the audio clock off zero, so the time checks below cannot pass merely because
        // everything is zero.
        audio.Host.RunFrames(3);

        AudioManager.PlayBGM("bgm_01", true);
        Assert.Same(first, audio.Manager.currentBGM);
        Assert.Single(audio.Device.Starts("loop1"));
        audio.Host.RunFrames(2);
        // Forgets the first start, so the empty list below proves that asking for the music
        // already playing reaches the device with no call at all.
        audio.Device.Clear();
        AudioManager.PlayBGM("BGM_01", true);
        Assert.Empty(audio.Device.Calls);

        // Noted before the switch; the intro must start at exactly this time, and the loop a
        // quarter of a second later.
        double t0 = audio.DspTime;
        AudioManager.PlayBGM("Bgm_02", true);
        Assert.Contains(audio.Device.Calls, c => c is { What: "stop", Clip: "loop1" });
        var intro = Assert.Single(audio.Device.Starts("intro2"));
        Assert.Equal((t0, 0.0), (intro.At, intro.Value));
        Assert.Empty(audio.Device.Starts("loop2"));
        // The intro lasts 0.25 seconds, or 15 frames. After 14 it is still playing and the loop
        // must not have started; two more frames pass its end.
        audio.Host.RunFrames(14);
        Assert.Empty(audio.Device.Starts("loop2"));
        audio.Host.RunFrames(2);
        var loop = Assert.Single(audio.Device.Starts("loop2"));
        // Started late within its frame, it skips exactly the overshoot: the loop begins at the intro's end.
        Assert.Equal(t0 + 0.25, loop.At - loop.Value, 9);
        // The entry's volume of 0.5 times the music setting of 0.8 gives 0.4, and intro and loop
        // must get the same level or the change between them would be heard.
        Assert.Equal(0.4, audio.Device.LastVolume("loop2"), 5);
        Assert.Equal(0.4, audio.Device.LastVolume("intro2"), 5);
        Assert.True(audio.Manager.BgmSource!.IsPlaying && audio.Manager.BgmSource.Loop);
    }

    [Fact]
    public void The_first_of_two_entries_whose_names_differ_in_case_wins_and_unknown_names_play_nothing()
    {
        var upper = new AudioBgmInfo { bgmName = "Title", loopClip = AudioHost.Clip("a") };
        var lower = new AudioBgmInfo { bgmName = "TITLE", loopClip = AudioHost.Clip("b") };
        using var audio = new AudioHost(m =>
        {
            // The null entry stands first, so the search has to step over it before it reaches a
            // match.
            m.bgmList = [null, upper, lower];
            m.clipsSE = [Entry("se_a"), Entry("SE_A", volume: 0.5f)];
        });

        // Both entries match once case is ignored, so the order in the list decides.
        AudioManager.PlayBGM("title", false);
        Assert.Same(upper, audio.Manager.currentBGM);
        Assert.Same(audio.Manager.clipsSE[0], AudioManager.FindSEClip("Se_A"));

        // Clears the music's own start, so the calls with unknown names must leave the record
        // empty.
        audio.Device.Clear();
        AudioManager.PlayBGM("nothing", false);
        AudioManager.PlaySE("nothing", 0);
        AudioManager.PlayJingle("nothing", 1);
        AudioManager.StopSE("nothing");
        Assert.Empty(audio.Device.Calls);
        // Asking for unknown music does not stop or replace what is playing.
        Assert.Same(upper, audio.Manager.currentBGM);
        Assert.False(AudioManager.IsPlaying("nothing"));
    }

    [Fact]
    public void The_pool_grows_to_its_limit_drops_a_sound_beyond_it_and_restarts_a_clip_instead_of_layering_it()
    {
        // Eleven entries are one more than the pool's limit of ten sources.
        var entries = Enumerable.Range(0, 11).Select(i => Entry("se_" + i)).ToList();
        using var audio = new AudioHost(m => m.clipsSE = [.. entries]);

        for (int i = 0; i < 10; i++) AudioManager.PlaySE("se_" + i, 0);
        // All ten sources are busy, so this sound is dropped; it neither adds a source nor takes
        // one from a sound in progress.
        AudioManager.PlaySE("se_10", 0);
        Assert.Equal(10, audio.Manager.SESources.Count);
        Assert.Empty(audio.Device.Starts("se_10"));
        Assert.All(entries.Take(10), e => Assert.True(AudioManager.IsPlaying(e.audioClip)));
        Assert.False(AudioManager.IsPlayingSE("se_10"));

        audio.Host.RunFrames(3);
        // This clip is already playing. Its own source starts again from time 0, so the device
        // sees a second start while still only one source holds the clip.
        AudioManager.PlaySE("se_3", 0);
        Assert.Equal(10, audio.Manager.SESources.Count);
        Assert.Equal(1, audio.Manager.SESources.Count(s => s.Clip == entries[3].audioClip));
        Assert.Equal(2, audio.Device.Starts("se_3").Count());
        Assert.Equal(0.0, audio.Manager.SESources.Single(s => s.Clip == entries[3].audioClip).Time);

        // Stopping the first entry frees the first source, and the sound refused before now takes
        // that source instead of making a new one.
        AudioManager.StopSE(entries[0]);
        AudioManager.PlaySE("se_10", 0);
        Assert.Same(entries[10].audioClip, audio.Manager.SESources[0].Clip);
    }

    [Fact]
    public void Music_muted_in_the_options_stays_silent_and_follows_an_unmute_on_the_next_frame()
    {
        var bgm = new AudioBgmInfo { bgmName = "BGM", loopClip = AudioHost.Clip("loop") };
        // The option is changed before the manager exists, and the manager has to take over the
        // muted state as it starts.
        using var audio = new AudioHost(m => m.bgmList = [bgm], o => o.bgmActive = false);
        Assert.True(audio.Manager.bgmVolume.mute);

        AudioManager.PlayBGM("BGM", false);
        audio.Host.RunFrame();
        // Muted music is still started, at volume 0, so that it can become audible later without a
        // restart.
        Assert.Equal(0, audio.Device.LastVolume("loop"));

        // This changes only the setting; the source picks it up in the next frame, which is why
        // the volume is still 0 just below.
        AudioManager.SetBGMVolume(0.5f, false);
        Assert.Equal(0, audio.Device.LastVolume("loop"));
        audio.Host.RunFrame();
        Assert.Equal(0.5, audio.Device.LastVolume("loop"), 5);
    }

    [Fact]
    public void A_jingle_mutes_the_music_which_follows_the_setting_again_in_the_frame_the_jingle_is_found_finished()
    {
        var bgm = new AudioBgmInfo { bgmName = "BGM", loopClip = AudioHost.Clip("loop", 5) };
        // At 0.1 seconds the jingle ends long before the five-second loop, so the music is still
        // there to come back.
        var jingle = Entry("JINGLE_WIN", 0.1, volume: 0.6f);
        using var audio = new AudioHost(m =>
        {
            m.bgmList = [bgm];
            m.clipsJINGLE = [jingle];
        });
        AudioManager.PlayBGM("BGM", false);
        audio.Host.RunFrame();

        AudioManager.PlayJingle("jingle_win", 0.1f);
        Assert.Same(jingle.audioClip, audio.Manager.playingJingle);
        // The entry's 0.6 times the setting of 0.8 is 0.48.
        Assert.Equal(0.48, audio.Device.LastVolume("jingle_win"), 5);
        // Both music sources are muted, whichever of them is playing at the time.
        Assert.True(audio.Manager.BgmSource!.Mute && audio.Manager.BgmSource2!.Mute);
        Assert.Equal(0, audio.Device.LastVolume("loop"));

        int frames = 0;
        // The music has to stay silent in each frame of the jingle, including the one in which it
        // ends. The count of 60 only keeps a jingle that never ends from hanging the test.
        while (AudioManager.IsPlaying(jingle.audioClip) && frames++ < 60)
        {
            audio.Host.RunFrame();
            Assert.Equal(0, audio.Device.LastVolume("loop"));
        }
        // The clip has ended, but the manager has not yet noticed; it finds out in its next frame,
        // and the music returns then.
        Assert.Same(jingle.audioClip, audio.Manager.playingJingle);
        audio.Host.RunFrame();
        Assert.Null(audio.Manager.playingJingle);
        Assert.Equal(0.8, audio.Device.LastVolume("loop"), 5);
        // The finished jingle's source has let go of its clip.
        Assert.Null(audio.Manager.SESources[0].Clip);
    }

    [Fact]
    public void Sound_clips_square_their_volume_but_the_button_sounds_do_not()
    {
        var button = new SoundClip { clip = AudioHost.Clip("button", 0.1), volume = 0.5f };
        var cancel = new SoundClip { clip = AudioHost.Clip("cancel", 0.1), volume = 0.25f };
        var other = new SoundClip { clip = AudioHost.Clip("other", 0.1), volume = 0.5f };
        using var audio = new AudioHost(m =>
        {
            m.seButton = button;
            m.seCancel = cancel;
        });

        other.Play();
        AudioManager.PlayButtonSE();
        AudioManager.PlayCancelSE();
        // Play applies the clip's volume twice: 0.5 × 0.5 × 0.8 = 0.2. The button sounds apply it
        // once, so 0.5 × 0.8 = 0.4 and 0.25 × 0.8 = 0.2; squared, the cancel sound would be 0.05.
        Assert.Equal(0.2, audio.Device.LastVolume("other"), 5);
        Assert.Equal(0.4, audio.Device.LastVolume("button"), 5);
        Assert.Equal(0.2, audio.Device.LastVolume("cancel"), 5);
        Assert.True(other.IsPlaying);
        other.Stop();
        Assert.False(other.IsPlaying);
    }

    [Fact]
    public void Effects_and_voices_take_their_own_setting_and_a_delay_on_the_audio_clock()
    {
        // Effects are switched off but keep a volume of 0.3, so the test can tell the mute flag
        // from the level.
        using var audio = new AudioHost(options: o =>
        {
            o.seVolume = 0.3f;
            o.seActive = false;
            o.voiceVolume = 0.5f;
        });
        var se = AudioHost.Clip("se");
        var voice = AudioHost.Clip("voice");
        audio.Host.RunFrames(2);
        double t0 = audio.DspTime;

        // The last argument is the delay in seconds, counted on the audio clock from this call.
        AudioManager.PlaySE(se, false, 1f, 0.5f);
        AudioManager.PlayVoice(voice, false, 0.5f, 0f);
        // The voice's own 0.5 times the voice setting of 0.5 gives 0.25; the muted effects have no
        // say in it.
        Assert.Equal(0.25, audio.Device.LastVolume("voice"), 5);
        // A sound waiting for its delay already counts as playing, though the device has not
        // started it.
        Assert.True(AudioManager.IsPlaying(se));
        Assert.Empty(audio.Device.Starts("se"));
        audio.Host.RunSeconds(0.6);
        var start = Assert.Single(audio.Device.Starts("se"));
        // The start comes in the first frame past the delay and skips into the clip by as much as
        // it is late, so the difference is exactly half a second.
        Assert.Equal(t0 + 0.5, start.At - start.Value, 9);
        Assert.Equal(0, audio.Device.LastVolume("se"));
        Assert.True(audio.Manager.SESources[0].Mute);
        // The source keeps its level of 0.3 beside the mute flag, while the device is given 0.
        Assert.Equal(0.3f, audio.Manager.SESources[0].Volume, 5);
    }

    [Fact]
    public void Pausing_the_pool_holds_its_sounds_and_resuming_plays_them_on()
    {
        using var audio = new AudioHost();
        var se = AudioHost.Clip("se");
        AudioManager.PlaySE(se, false, 1f, 0f);
        audio.Host.RunFrames(3);

        AudioManager.PauseSE(true);
        Assert.Equal(AudioSourceState.Paused, audio.Manager.SESources[0].State);
        // Time passes while the sound is paused. Its position must still be 3/60 afterwards, the
        // three frames played before the pause and not six.
        audio.Host.RunFrames(3);
        AudioManager.PauseSE(false);
        Assert.Equal(AudioSourceState.Playing, audio.Manager.SESources[0].State);
        Assert.Equal(3 / 60.0, audio.Manager.SESources[0].Time, 5);
        // Start and volume calls are recorded as well, so only the pause and the resume are picked
        // out; each must reach the device once.
        Assert.Equal(["pause", "resume"], audio.Device.Calls.Where(c => c.What is "pause" or "resume").Select(c => c.What));
    }

    [Fact]
    public void The_first_manager_lives_across_scene_loads_and_a_second_copy_removes_itself()
    {
        using var audio = new AudioHost();
        var copy = new Node("copy").AddComponent<AudioManager>();
        // The copy is gone as soon as it has been added, without a frame being run, and Instance
        // still refers to the first manager.
        Assert.False(copy.IsAlive);
        Assert.Same(audio.Manager, AudioManager.Instance);

        // The new scene builds nothing, so a manager found alive afterwards must be the one
        // carried over from before the load.
        audio.Host.Runtime.Scenes.Register("empty", _ => { });
        audio.Host.Runtime.Scenes.Load("empty");
        audio.Host.RunFrames(2);
        Assert.True(audio.Manager.IsAlive);
    }

    [Fact]
    public void Without_a_manager_every_call_does_nothing()
    {
        // A plain host is used here because AudioHost would add a manager. The calls that act must
        // not throw, and the queries below must answer null or false.
        using var host = new Engine.Hosting.HeadlessHost();
        var clip = AudioHost.Clip("x");
        AudioManager.PlayBGM("BGM", true);
        AudioManager.PlaySE(clip, false, 1f, 0f);
        AudioManager.PlayButtonSE();
        AudioManager.PlayJingle(clip, 1f);
        AudioManager.StopJingle();
        AudioManager.LoadMemberVoice(12);
        AudioManager.PlayMemberVoice(1);
        new SoundClip { clip = clip }.Play();
        Assert.Null(AudioManager.SearchAudioSource());
        Assert.False(AudioManager.IsPlaying(clip));
        Assert.False(AudioManager.IsMemberVoiceLoaded());
    }
}
