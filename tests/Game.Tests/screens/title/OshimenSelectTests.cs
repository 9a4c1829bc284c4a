using Engine.Core;
using Game.Tests.audio;
using Game.Tests.content;
using quorvane;
using static MemberVoiceSet;

namespace Game.Tests.screens.title;

/// <summary>The favourite-member choice over voice bundles on disk; member 103 has no voices.</summary>
public sealed class OshimenSelectTests : IDisposable
{
    private readonly VoiceHost voices = new();
    private readonly OshimenSelect popup;
    private readonly List<int> answers = [];

    public OshimenSelectTests()
    {
        MasterData.Instance.mstIdolMemberList.master =
        [
            Member(201, 2), Member(101, 1), Member(102, 1), Member(103, 1), Member(202, 2), Member(301, 3),
        ];
        foreach (int member in (int[])[101, 102, 201, 202, 301]) voices.StoreVoices(member, VoiceType.outGame, [1, 5]);
        var root = new Node("OshimenSelect");
        popup = root.AddComponent<OshimenSelect>();
        OshimenSelect.Build(root, popup);
        voices.Frame();
    }

    public void Dispose() => voices.Dispose();

    private static MstIdolMember Member(int id, int team) =>
        new() { memberId = id, memberName = "Member " + id, teamId = team, birthDay = "3月4日", bloodType = "O", hometown = "Osaka" };

    private bool MovieButtonShown => popup.memberMovie.btnMovie!.ActiveSelf;

    private bool Playing(int member) =>
        voices.Audio.Manager.SESources.Any(s => s.IsPlaying && s.Clip?.Name == ClipName(member, OshimenSelect.voiceId));

    [Fact]
    public void Set_up_shows_team_one_from_its_first_member_and_an_empty_panel_is_filled()
    {
        popup.ShowOshimenSelect(answers.Add);
        Assert.Equal(OshimenSelect.ShowTypes.solenne, popup.showTypes);
        Assert.False(popup.isFinished);
        Assert.Equal([101, 102, 103], popup.mstIdolMembers.Select(m => m.memberId));
        Assert.Equal(101, popup.mstIdolMember!.memberId);
        Assert.Equal(3, popup.commonMemberScrollView!.ItemCount);
        var info = popup.oshimenMemberInfo!;
        Assert.Equal(["Member 101", "3月4日", "O", "Osaka"], new[] { info.txtMemberName, info.txtBirthDay, info.txtBloodType, info.txtBirthPlace }.Select(t => t!.Content));
        Assert.True(info.imgBg!.Node.ActiveSelf);
        Assert.False(popup.memberMovie.nodeMovie!.ActiveSelf);
        Assert.False(popup.memberMovie.disableTap!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, new[] { 201, 202 })]
    [InlineData(3, new[] { 301 })]
    [InlineData(1, new[] { 101, 102, 103 })]
    public void A_team_tab_shows_that_team_in_table_order_from_its_first_member(int team, int[] members)
    {
        popup.ShowOshimenSelect(answers.Add);
        popup.commonMemberScrollView!.SelectMember(1);
        Action<bool> tab = team switch { 1 => popup.OnClickedSolenne, 2 => popup.OnClickedVarik, _ => popup.OnClickedOstra };
        // A tab turning off changes nothing.
        tab(false);
        Assert.Equal(102, popup.mstIdolMember!.memberId);
        tab(true);
        Assert.Equal((OshimenSelect.ShowTypes)team, popup.showTypes);
        Assert.Equal(members, popup.mstIdolMembers.Select(m => m.memberId));
        Assert.Equal(members[0], popup.mstIdolMember!.memberId);
        Assert.Equal(0, popup.commonMemberScrollView.context.selectIndex);
    }

    [Fact]
    public void The_greeting_starts_once_the_voice_set_has_loaded_and_only_then_the_movie_button_shows()
    {
        popup.ShowOshimenSelect(answers.Add);
        Assert.Equal(101, voices.Audio.Manager.memberVoiceSet!.memberId);
        Assert.False(Playing(101));
        Assert.False(MovieButtonShown);
        voices.Frames(3);
        Assert.True(Playing(101));
        Assert.True(MovieButtonShown);

        // The next member stops the greeting and hides the button until its own greeting starts.
        popup.commonMemberScrollView!.SelectMember(1);
        Assert.False(Playing(101));
        Assert.False(MovieButtonShown);
        Assert.Equal(102, voices.Audio.Manager.memberVoiceSet!.memberId);
        voices.Frames(3);
        Assert.True(Playing(102));
        Assert.False(Playing(101));
        Assert.True(MovieButtonShown);
    }

    [Fact]
    public void A_member_without_voices_stays_silent_without_a_movie_button_and_can_still_be_chosen()
    {
        popup.ShowOshimenSelect(answers.Add);
        popup.commonMemberScrollView!.SelectMember(2);
        Assert.Equal(103, popup.mstIdolMember!.memberId);
        voices.Frames(30);
        Assert.False(MovieButtonShown);
        Assert.False(Playing(103));
        popup.OnOK();
        Assert.Equal([103], answers);
    }

    [Fact]
    public void OK_pressed_twice_answers_once_and_stops_the_greeting()
    {
        popup.ShowOshimenSelect(answers.Add);
        voices.Frames(3);
        Assert.True(Playing(101));
        popup.OnOK();
        popup.OnOK();
        voices.Frame();
        Assert.Equal([101], answers);
        Assert.True(popup.isFinished);
        Assert.False(Playing(101));
        Assert.False(popup.IsAlive);
    }

    [Fact]
    public void The_movie_blocks_taps_while_it_loads_and_a_missing_movie_gives_the_button_back()
    {
        popup.ShowOshimenSelect(answers.Add);
        voices.Frames(3);
        var movie = popup.memberMovie;
        popup.OnMovie();
        Assert.True(movie.disableTap!.ActiveSelf);
        Assert.True(movie.loading!.ActiveSelf);
        Assert.False(MovieButtonShown);
        voices.Frames(2);
        voices.Content.http.For(OshimenSelect.MemberMovie.BundleName(101)).Answer([], 404);
        voices.Frames(5);
        Assert.False(movie.disableTap.ActiveSelf);
        Assert.False(movie.loading.ActiveSelf);
        Assert.True(MovieButtonShown);
    }
}
