using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Video;

namespace Engine.Tests.Video;

public class VideoPlayerTests
{
    private static Texture Frame(string name) => new(1, 1, new byte[4], name);

    [Fact]
    public void Prepare_play_and_end_report_in_order_and_the_frames_follow_the_clock()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var screen = new Node("screen").AddComponent<RawImage>();
        var clip = new VideoClip("op", [Frame("f0"), Frame("f1"), Frame("f2")], frameRate: 20);
        var player = new Node("player").AddComponent<VideoPlayer>(p => { p.Clip = clip; p.Target = screen; });
        player.PrepareCompleted += _ => log.Add("prepared");
        player.Started += _ => log.Add("started");
        player.LoopPointReached += _ => log.Add("ended");

        player.Play();
        Assert.False(player.IsPrepared);
        host.RunFrame();
        Assert.Equal(["prepared"], log);
        Assert.True(player.IsPlaying);
        Assert.Equal("f0", screen.Texture!.Name);
        host.RunFrame();
        Assert.Equal(["prepared", "started"], log);
        host.RunFrames(3);
        Assert.Equal("f1", screen.Texture!.Name);
        host.RunFrames(6);
        Assert.Equal(["prepared", "started", "ended"], log);
        Assert.False(player.IsPlaying);
        Assert.Equal("f2", screen.Texture!.Name);
        Assert.Equal(0.15, player.Length, 9);
    }

    [Fact]
    public void A_looping_still_reports_each_end_and_keeps_playing_on_the_unscaled_clock()
    {
        using var host = new HeadlessHost();
        int ends = 0;
        var still = VideoClip.Still("title", Frame("still"), length: 0.5);
        var player = new Node("player").AddComponent<VideoPlayer>(p => { p.Clip = still; p.IsLooping = true; p.UseUnscaledTime = true; });
        player.LoopPointReached += _ => ends++;
        player.Prepare();
        host.RunFrame();
        Assert.True(player.IsPrepared);
        Assert.False(player.IsPlaying);
        player.Play();
        host.Runtime.Time.TimeScale = 0;
        host.RunSeconds(1.1);
        Assert.Equal(2, ends);
        Assert.True(player.IsPlaying);
        Assert.Equal("still", player.Texture!.Name);

        player.Stop();
        Assert.False(player.IsPrepared);
        Assert.Equal(0, player.Time);
    }
}
