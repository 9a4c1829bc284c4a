using quorvane.puzzle;

namespace Game.Tests.puzzle.scene;

public class IngameSoundTests
{
    // Chain count -> the erase voice (0: none); odd chains and the linked group say nothing.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 62)]
    [InlineData(3, 0)]
    [InlineData(4, 63)]
    [InlineData(6, 64)]
    [InlineData(16, 69)]
    [InlineData(18, 70)]
    [InlineData(40, 70)]
    public void An_even_chain_says_its_line(int chain, int voice)
    {
        var desk = new VoiceDesk();
        desk.PlayErase(chain);
        Assert.Equal(voice == 0 ? [] : [voice], desk.voices);
    }

    [Theory]
    [InlineData(IngameSound.RemainingTimeVoice)]
    [InlineData(IngameSound.SkillChargeVoice)]
    public void While_the_last_spurt_or_charge_line_plays_no_erase_voice_starts(int playing)
    {
        var desk = new VoiceDesk();
        desk.playing.Add(playing);
        desk.PlayErase(2);
        desk.PlayErase(4);
        Assert.Empty(desk.voices);
        desk.PlaySkillChargeVoice();
        Assert.Equal(playing == IngameSound.RemainingTimeVoice ? [] : [IngameSound.SkillChargeVoice], desk.voices);
    }

    [Fact]
    public void A_second_desk_is_refused_and_the_first_stays_in_charge_until_it_ends()
    {
        using var game = new TestGame();
        var first = new IngameSound();
        var second = new IngameSound();
        Assert.True(first.Register());
        Assert.False(second.Register());
        Assert.Same(first, IngameSound.Instance);
        first.Destroy();
        Assert.Null(IngameSound.Instance);
        Assert.True(second.Register());
    }

    [Fact]
    public void Unset_effects_and_music_play_nothing()
    {
        using var game = new TestGame();
        var desk = new IngameSound();
        desk.PlayErase(3);
        desk.PlayBgm1(2);
        desk.PlayResultBgm();
        desk.PlaySelectSkill("cutin");
        desk.PlayCountUp(0.5f);
        desk.PlayGaugeUp();
        desk.PlayVoice(57);
        Assert.Null(AudioManager.Instance!.currentBGM);
    }
}

public class IngameSoundEffectTests
{
    [Fact]
    public void Cut_in_events_play_every_named_sound_and_skip_empty_names()
    {
        using var audio = new Game.Tests.audio.AudioHost();
        audio.Host.RunFrames(2);
        var desk = new IngameSound { se_executeSkills = [new() { clip = Game.Tests.audio.AudioHost.Clip("cutin_a") }, new() { clip = Game.Tests.audio.AudioHost.Clip("cutin_b") }] };
        Assert.True(desk.Register());
        var fx = new Engine.Core.Node("fx").AddComponent<CommonFxInGameSound>();
        fx.OnPlaySelectSkillSE("cutin_a,,cutin_b");
        fx.OnPlaySelectSkillSE("unknown");
        Assert.Single(audio.Device.Starts("cutin_a"));
        Assert.Single(audio.Device.Starts("cutin_b"));
    }

    [Theory]
    [InlineData(1, new[] { "se_skill_cutin", "se_skill_name" })]
    [InlineData(3, new[] { "se_skill_cutin", "se_skill_name", "se_skill_shine" })]
    [InlineData(5, new[] { "se_skill_cutin", "se_skill_name", "se_skill_shine", "se_skill_flash" })]
    public void A_cut_in_plays_its_sound_events_through_the_desk_in_time(int rarity, string[] expected)
    {
        using var audio = new Game.Tests.audio.AudioHost();
        audio.Host.RunFrames(2);
        var desk = new IngameSound { se_executeSkills = [.. IngameSound.SkillSounds.Select(n => (quorvane.SoundClip?)new quorvane.SoundClip { clip = Game.Tests.audio.AudioHost.Clip(n, 0.1) })] };
        Assert.True(desk.Register());
        var cutIn = FxSkill.Build(new Engine.Core.Node("stage"), "fx", 1);
        cutIn.ShowSkill(null, rarity);
        Assert.Equal(["se_skill_cutin"], IngameSound.SkillSounds.Where(n => audio.Device.Starts(n).Any()));
        audio.Host.RunFrames(60);
        Assert.Equal(expected, IngameSound.SkillSounds.Where(n => audio.Device.Starts(n).Any()));
        Assert.All(expected, n => Assert.Single(audio.Device.Starts(n)));
        desk.Destroy();
    }

    [Fact]
    public void The_count_up_sound_is_not_restarted_while_it_plays()
    {
        using var audio = new Game.Tests.audio.AudioHost();
        audio.Host.RunFrames(2);
        var desk = new IngameSound { se_countup = new() { clip = Game.Tests.audio.AudioHost.Clip("countup", 2) }, se_gaugeUp = new() { clip = Game.Tests.audio.AudioHost.Clip("gauge", 2) } };
        desk.PlayCountUp(0f);
        desk.PlayGaugeUp();
        audio.Host.RunFrames(3);
        desk.PlayCountUp(0f);
        desk.PlayGaugeUp();
        Assert.Single(audio.Device.Starts("countup"));
        Assert.Single(audio.Device.Starts("gauge"));
    }
}
