using Engine.Core;
using Game.Tests.audio;
using Game.Tests.content;
using quorvane;
using static MemberVoiceSet;

namespace Game.Tests.screens.menu;

/// <summary>The member introduction's greetings over voice bundles on disk; member 101 is the favourite.</summary>
public sealed class MemberIntroductionTests : IDisposable
{
    private readonly VoiceHost voices = new();
    private readonly MemberIntroduction popup;
    private readonly MemberVoiceSet favouriteSet;

    public MemberIntroductionTests()
    {
        MasterData.Instance.mstIdolMemberList.master =
        [
            Member(101, 1), Member(102, 1), Member(103, 1), Member(201, 2),
        ];
        foreach (int member in (int[])[101, 102, 103]) voices.StoreVoices(member, VoiceType.outGame, [1, 5]);
        GameData.Instance._userData.memberId = 101;
        AudioManager.LoadMemberVoice(101);
        favouriteSet = voices.Audio.Manager.memberVoiceSet!;
        voices.Frames(3);
        Assert.True(favouriteSet.IsClip(5));

        var root = new Node("MemberIntroduction");
        popup = root.AddComponent<MemberIntroduction>();
        MemberIntroduction.Build(root, popup);
        voices.Frame();
    }

    public void Dispose() => voices.Dispose();

    private static MstIdolMember Member(int id, int team) =>
        new() { memberId = id, memberName = "Member " + id, teamId = team, birthDay = "1月2日", bloodType = "A", hometown = "Tokyo" };

    private bool MovieButtonShown => popup.memberMovie.btnMovie!.ActiveSelf;

    private bool Playing(int member) =>
        voices.Audio.Manager.SESources.Any(s => s.IsPlaying && s.Clip?.Name == ClipName(member, MemberIntroduction.voiceId));

    [Fact]
    public void The_favourite_greets_from_the_loaded_set_at_once_and_others_with_a_one_off_clip()
    {
        popup.ShowMemberIntroduction();
        Assert.Equal(101, popup.mstIdolMember!.memberId);
        Assert.True(MovieButtonShown);
        Assert.True(Playing(101));
        Assert.Null(popup.voiceClip);

        popup.SelectMember(popup.mstIdolMembers[1]);
        Assert.False(MovieButtonShown);
        Assert.False(Playing(101));
        voices.Frames(3);
        Assert.True(Playing(102));
        Assert.Equal(ClipName(102, 5), popup.voiceClip!.Name);
        Assert.True(MovieButtonShown);
        // The one-off bundle is given back at once; the favourite's set stays the current one.
        Assert.Equal(0, voices.References(BundleName(102, VoiceType.outGame)));
        Assert.Same(favouriteSet, voices.Audio.Manager.memberVoiceSet);
        Assert.Equal(101, favouriteSet.memberId);
        Assert.True(favouriteSet.IsClip(5));
    }

    [Fact]
    public void Choosing_another_member_stops_the_one_off_greeting_before_the_next_starts()
    {
        popup.ShowMemberIntroduction();
        popup.SelectMember(popup.mstIdolMembers[1]);
        voices.Frames(3);
        Assert.True(Playing(102));

        popup.SelectMember(popup.mstIdolMembers[2]);
        Assert.False(Playing(102));
        Assert.Null(popup.voiceClip);
        voices.Frames(3);
        Assert.True(Playing(103));
        Assert.False(Playing(102));
    }

    [Fact]
    public void A_member_whose_voices_cannot_be_loaded_is_silent_and_gets_no_movie_button()
    {
        popup.ShowMemberIntroduction();
        popup.OnClickedVarik(true);
        Assert.Equal(201, popup.mstIdolMember!.memberId);
        voices.Frames(30);
        Assert.False(MovieButtonShown);
        Assert.Null(popup.voiceClip);
        Assert.Same(favouriteSet, voices.Audio.Manager.memberVoiceSet);
    }

    [Fact]
    public void Switching_teams_starts_at_the_first_member_and_closing_stops_the_favourites_voice()
    {
        popup.ShowMemberIntroduction();
        popup.OnClickedVarik(true);
        popup.OnClickedSolenne(true);
        Assert.Equal(101, popup.mstIdolMember!.memberId);
        Assert.True(Playing(101));
        Assert.Equal([101, 102, 103], popup.mstIdolMembers.Select(m => m.memberId));

        popup.OnClose();
        voices.Frame();
        Assert.False(Playing(101));
        Assert.False(popup.IsAlive);
    }

    [Fact]
    public void The_movie_blocks_taps_while_it_loads_and_gives_its_button_back_when_missing_or_ended()
    {
        var movie = popup.memberMovie;
        popup.ShowMemberIntroduction();
        popup.OnMovie();
        Assert.True(movie.disableTap!.ActiveSelf);
        Assert.True(movie.loading!.ActiveSelf);
        Assert.False(MovieButtonShown);

        voices.Frames(2);
        voices.Content.http.For(MemberIntroduction.MemberMovie.BundleName(101)).Answer([], 404);
        voices.Frames(5);
        Assert.False(movie.disableTap.ActiveSelf);
        Assert.False(movie.loading.ActiveSelf);
        Assert.True(MovieButtonShown);

        // A clip the player prepares is shown and played; its end gives the button back.
        movie.disableTap.SetActive(true);
        movie.videoPlayer!.Clip = Engine.Video.VideoClip.Still("memberinfo_movie_101", new Engine.Drawing.Texture(1, 1, new byte[4]), 0.5);
        movie.videoPlayer.Prepare();
        voices.Frames(2);
        Assert.True(movie.nodeMovie!.ActiveSelf);
        Assert.True(movie.videoPlayer.IsPlaying);
        voices.Frames(40);
        Assert.False(movie.nodeMovie.ActiveSelf);
        Assert.False(movie.disableTap.ActiveSelf);
        Assert.True(MovieButtonShown);
    }
}
