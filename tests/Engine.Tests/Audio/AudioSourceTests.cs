using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    // Frames are 1/60 s: a clip of 0.1 s lasts six frames.
    private static (HeadlessHost Host, RecordingAudioBackend Device, AudioSource Source) Make(double length = 0.1, bool loop = false)
    {
        var host = new HeadlessHost();
        var device = new RecordingAudioBackend();
        host.Runtime.SetService<IAudioBackend>(device);
        var source = new Node("sound").AddComponent<AudioSource>(s =>
        {
            s.Clip = AudioClip.Silent("hit", length);
            s.Loop = loop;
            s.PlayOnAwake = false;
        });
        return (host, device, source);
    }

    [Fact]
    public void A_clip_plays_to_its_end_and_stops()
    {
        var (host, device, source) = Make();
        using var _ = host;
        source.Play();
        Assert.True(source.IsPlaying);
        host.RunFrames(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(5 / 60.0, source.Time, 6);
        host.RunFrame();
        Assert.False(source.IsPlaying);
        Assert.Equal(["volume hit 1", "start hit 0", "stop hit"], device.Log);
    }

    [Fact]
    public void A_looping_clip_restarts_at_its_end_with_the_overshoot()
    {
        var (host, device, source) = Make(length: 0.05, loop: true);
        using var _ = host;
        source.Play();
        host.RunFrames(4);
        Assert.True(source.IsPlaying);
        Assert.Equal(4 / 60.0 - 0.05, source.Time, 6);
        Assert.Equal(2, device.Log.Count(l => l.StartsWith("start", StringComparison.Ordinal)));
    }

    [Fact]
    public void Delayed_and_scheduled_play_wait_for_the_audio_clock_and_count_as_playing()
    {
        var (host, device, source) = Make();
        using var _ = host;
        host.RunFrame();
        source.PlayDelayed(0.05);
        Assert.True(source.IsPlaying);
        Assert.Equal(AudioSourceState.Scheduled, source.State);
        host.RunFrames(2);
        Assert.Empty(device.Log);
        host.RunFrame();
        Assert.Equal(AudioSourceState.Playing, source.State);
        Assert.Contains("start hit 0", device.Log);

        source.Stop();
        var audio = AudioSystem.For(host.Runtime)!;
        source.PlayScheduled(audio.DspTime + 1.0);
        host.Runtime.Time.TimeScale = 0;
        host.RunSeconds(1.0);
        Assert.Equal(AudioSourceState.Playing, source.State);
    }

    [Fact]
    public void Pause_holds_the_position_and_volume_follows_mute_and_the_master()
    {
        var (host, device, source) = Make();
        using var _ = host;
        source.Play();
        host.RunFrames(2);
        source.Pause();
        host.RunFrames(10);
        Assert.Equal(AudioSourceState.Paused, source.State);
        Assert.Equal(2 / 60.0, source.Time, 6);
        source.UnPause();
        host.RunFrame();
        Assert.Equal(3 / 60.0, source.Time, 6);

        device.Clear();
        source.Volume = 0.5f;
        source.Mute = true;
        source.Mute = false;
        AudioSystem.For(host.Runtime)!.MasterVolume = 0.5f;
        Assert.Equal(["volume hit 0.5", "volume hit 0", "volume hit 0.5", "volume hit 0.25"], device.Log);
    }

    [Fact]
    public void Setting_the_position_seeks_and_is_clamped_to_the_clip()
    {
        var (host, device, source) = Make(length: 1);
        using var _ = host;
        source.Play();
        source.Time = 0.5;
        Assert.Equal("start hit 0.5", device.Log[^1]);
        source.Time = 9;
        Assert.Equal(1, source.Time);
        Assert.Equal(1, source.ClipLength);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_component_and_without_a_device_time_still_runs()
    {
        using var host = new HeadlessHost();
        var source = new Node("bgm").AddComponent<AudioSource>(s => s.Clip = AudioClip.Silent("bgm", 0.1));
        Assert.True(source.IsPlaying);
        Assert.Equal("silent", AudioSystem.For(host.Runtime)!.Backend.Name);
        host.RunFrames(6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Wave_files_decode_and_broken_ones_are_refused()
    {
        var samples = new short[] { 0, 16384, -32768, 32767 };
        var wav = Wav(samples, channels: 2, rate: 8000);
        var clip = AudioClip.FromWav("w", wav);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(2 / 8000.0, clip.Length, 9);
        Assert.Equal([0f, 0.5f, -1f, 32767 / 32768f], clip.Samples);

        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", wav[..20]));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", "not a wave file at all"u8.ToArray()));
    }

    private static byte[] Wav(short[] samples, int channels, int rate)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        return ms.ToArray();
    }
}
