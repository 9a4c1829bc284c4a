using Engine.Audio;
using Engine.Core;
using Game.Tests.content;
using static MemberVoiceSet;

namespace Game.Tests.audio;

public sealed class MemberVoiceTests : IDisposable
{
    private readonly VoiceHost voices = new();

    public void Dispose() => voices.Dispose();

    [Fact]
    public void Names_and_id_lists_follow_the_formats()
    {
        Assert.Equal("voice_pzl_012_o", BundleName(12, VoiceType.outGame));
        Assert.Equal("voice_pzl_101_ex", BundleName(101, VoiceType.inGameExtra));
        Assert.Equal("pzl_012_5", ClipName(12, 5));
        Assert.Equal((52, 1, 43), (outGameVoiceIds.Length, inGameVoiceIds.Length, inGameExtraVoiceIds.Length));
        int[] all = [.. outGameVoiceIds, .. inGameVoiceIds, .. inGameExtraVoiceIds];
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.Equal(Enumerable.Range(1, 100).Except([2, 3, 4, 88]), all.Order());
    }

    [Fact]
    public void The_current_member_loads_once_and_another_member_releases_the_first_set_and_its_bundle()
    {
        voices.StoreVoices(12, VoiceType.outGame, [1, 5, 6]);
        voices.StoreVoices(13, VoiceType.outGame, [1]);

        AudioManager.LoadMemberVoice(12);
        var set = voices.Audio.Manager.memberVoiceSet!;
        AudioManager.LoadMemberVoice(12);
        Assert.Same(set, voices.Audio.Manager.memberVoiceSet);
        Assert.Equal(1, set.loadingCount);
        voices.Frames(3);
        Assert.Equal(0, set.loadingCount);
        Assert.True(AudioManager.IsMemberVoiceLoaded());
        Assert.Equal(52, set.clips!.Count);
        Assert.NotNull(set.GetClip(5));
        Assert.True(set.IsClip(7));
        Assert.Null(set.GetClip(7));
        Assert.Equal(1, voices.References("voice_pzl_012_o"));

        AudioManager.LoadMemberVoice(13);
        Assert.Null(set.clips);
        Assert.Null(set.loadBundles);
        Assert.Equal(0, voices.References("voice_pzl_012_o"));
        Assert.Equal(13, voices.Audio.Manager.memberVoiceSet!.memberId);
    }

    [Fact]
    public void Two_bundles_in_one_set_are_both_kept_and_both_released()
    {
        voices.StoreVoices(12, VoiceType.outGame, [1]);
        voices.StoreVoices(12, VoiceType.inGameExtra, [27, 74, 80]);
        var set = new MemberVoiceSet(12);
        set.LoadClip_Out();
        set.LoadClip_InEx();
        Assert.Equal(2, set.loadingCount);
        voices.Frames(3);

        Assert.Equal(["voice_pzl_012_o", "voice_pzl_012_ex"], set.loadBundles);
        Assert.Equal(52 + 43, set.clips!.Count);
        set.Unload();
        Assert.Equal(0, voices.References("voice_pzl_012_o"));
        Assert.Equal(0, voices.References("voice_pzl_012_ex"));
    }

    [Fact]
    public void One_line_at_a_time_on_the_voice_setting_and_ids_without_a_line_play_nothing()
    {
        voices.StoreVoices(12, VoiceType.inGameExtra, [74, 80]);
        var set = new MemberVoiceSet(12);
        set.LoadClip_InEx();
        voices.Frames(3);
        var device = voices.Audio.Device;

        var line80 = set.Play(80);
        Assert.NotNull(line80);
        Assert.Equal(0.8, device.LastVolume("pzl_012_80"), 5);
        Assert.False(set.IsPlaying(74));
        Assert.True(set.IsPlaying(80));

        set.Play(74);
        Assert.False(AudioManager.IsPlaying(line80));
        Assert.True(set.IsPlaying(74));

        Assert.Null(set.Play(2));
        Assert.False(set.IsPlaying());
        Assert.Null(set.Play(81));
        Assert.Equal(2, device.Calls.Count(c => c.What == "start"));
    }

    [Fact]
    public void The_manager_speaks_the_current_members_lines()
    {
        voices.StoreVoices(12, VoiceType.outGame, [5]);
        AudioManager.LoadMemberVoice(12);
        voices.Frames(3);
        AudioManager.PlayMemberVoice(5);
        Assert.True(voices.Audio.Manager.memberVoiceSet!.IsPlaying(5));
        AudioManager.StopMemberVoice();
        Assert.False(voices.Audio.Manager.memberVoiceSet.IsPlaying());
    }

    [Fact]
    public void Waiting_for_the_voices_answers_true_once_they_are_in()
    {
        voices.StoreVoices(12, VoiceType.outGame, [1]);
        bool? answer = null;
        var waiter = new Node("title").AddComponent<Probe>();
        waiter.StartRoutine(AudioManager.WaitMemberVoice(12, ok => answer = ok));
        Assert.Null(answer);
        voices.Frames(4);
        Assert.True(answer);
    }

    [Fact]
    public void Waiting_for_an_unreadable_bundle_ends_with_false_at_once()
    {
        voices.StoreVoices(12, VoiceType.outGame, [1], passKey: "another key");
        bool? answer = null;
        new Node("title").AddComponent<Probe>().StartRoutine(AudioManager.WaitMemberVoice(12, ok => answer = ok));
        voices.Frames(4);
        Assert.False(answer);
        Assert.False(AudioManager.IsMemberVoiceLoaded());
    }

    [Fact]
    public void Waiting_for_a_bundle_that_never_answers_ends_with_false_after_the_bound()
    {
        voices.StoreVoices(12, VoiceType.outGame, [1]);
        bool? answer = null;
        new Node("title").AddComponent<Probe>().StartRoutine(AudioManager.WaitMemberVoice(12, ok => answer = ok, timeOut: 2f));
        // The bundle managers are not stepped, so the load never answers.
        voices.Audio.Host.RunFrames(119);
        Assert.Null(answer);
        voices.Audio.Host.RunFrames(2);
        Assert.False(answer);
    }

    [Fact]
    public void A_one_off_line_reaches_a_live_screen_and_is_released_when_its_screen_has_gone()
    {
        voices.StoreVoices(12, VoiceType.outGame, [5]);
        var live = new Node("live").AddComponent<Probe>();
        var gone = new Node("gone").AddComponent<Probe>();
        AudioManager.LoadMemberVoiceOnce(12, 5, VoiceType.outGame, live.Loaded);
        AudioManager.LoadMemberVoiceOnce(12, 5, VoiceType.outGame, gone.Loaded);
        gone.Node.DestroyImmediate();
        voices.Frames(3);

        var (clip, bundle) = Assert.Single(live.Received);
        Assert.Equal(("pzl_012_5", "voice_pzl_012_o"), (clip!.Name, bundle));
        Assert.Empty(gone.Received);
        Assert.Equal(1, voices.References("voice_pzl_012_o"));
        AudioManager.UnloadMemberVoiceOnce(bundle);
        Assert.Equal(0, voices.References("voice_pzl_012_o"));
    }

    [Fact]
    public void A_load_answered_after_unloading_lets_its_bundle_go()
    {
        voices.StoreVoices(12, VoiceType.outGame, [1]);
        var set = new MemberVoiceSet(12);
        set.LoadClip_Out();
        set.Unload();
        voices.Frames(3);
        Assert.Equal(0, set.loadingCount);
        Assert.Null(set.clips);
        Assert.Equal(0, voices.References("voice_pzl_012_o"));
    }

    private sealed class Probe : Component
    {
        public List<(AudioClip? Clip, string Bundle)> Received { get; } = [];

        public void Loaded(AudioClip? clip, string bundle) => Received.Add((clip, bundle));
    }
}
