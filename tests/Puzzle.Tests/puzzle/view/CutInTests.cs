using Engine.Audio;
using Engine.Core;
using Engine.Drawing;
using quorvane;
using quorvane.puzzle;

namespace Game.Tests.puzzle.view;

public class CutInTests
{
    /// <summary>Bundle requests held until a test answers them.</summary>
    private sealed class HeldBundles
    {
        public readonly List<(string name, Action<ContentBundle?> answer)> asked = [];
        public readonly List<string> released = [];

        public void Load(string name, Action<ContentBundle?> answer) => asked.Add((name, answer));

        public void Release(string name) => released.Add(name);
    }

    private static Sprite Picture(string name) => new(new Texture(1, 1, new byte[4], name), name);

    private static FxMember Member(string tag, int voices = 5)
    {
        var clips = Enumerable.Range(0, 5).Select(i => i < voices ? AudioClip.FromWav(tag + i, Wav()) : null).ToList();
        return new FxMember(Enumerable.Range(0, 5).Select(i => (Sprite?)Picture(tag + i)).ToList(), Picture(tag + "name"), clips, [0.2f, 0.3f, 0.4f, 0.5f, 0.6f]);
    }

    private static byte[] Wav()
    {
        var wav = new byte[48];
        "RIFF"u8.CopyTo(wav);
        BitConverter.GetBytes(40).CopyTo(wav, 4);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BitConverter.GetBytes(16).CopyTo(wav, 16);
        BitConverter.GetBytes((short)1).CopyTo(wav, 20);
        BitConverter.GetBytes((short)1).CopyTo(wav, 22);
        BitConverter.GetBytes(22050).CopyTo(wav, 24);
        BitConverter.GetBytes(44100).CopyTo(wav, 28);
        BitConverter.GetBytes((short)2).CopyTo(wav, 32);
        BitConverter.GetBytes((short)16).CopyTo(wav, 34);
        "data"u8.CopyTo(wav.AsSpan(36));
        BitConverter.GetBytes(4).CopyTo(wav, 40);
        return wav;
    }

    private static (TestGame game, FxView view, HeldBundles bundles) View()
    {
        var game = new TestGame();
        var stage = new Node("stage");
        var view = FxView.Build(stage, new Node("board", stage));
        var bundles = new HeldBundles();
        view.loadBundle = bundles.Load;
        view.releaseBundle = bundles.Release;
        view.master = SampleCardMaster.Build();
        game.RunFrames(1);
        return (game, view, bundles);
    }

    [Fact]
    public void Two_cards_of_one_member_load_one_bundle_and_unknown_cards_none()
    {
        var (game, view, bundles) = View();
        using var _ = game;
        var player = new Player(0);
        player.cardDeck.AddRange([SampleCardMaster.CardId(202, 1), 999, SampleCardMaster.CardId(301, 2), SampleCardMaster.CardId(202, 5)]);
        view.Initialize(player);

        Assert.Equal([202, 301], view.memberIds);
        Assert.Equal(["fxmember202", "fxmember301"], bundles.asked.Select(a => a.name));
        Assert.False(view.IsReady);
        Assert.True(view.Node.ActiveSelf);

        // A request that yields nothing leaves the member without a cut-in, and the view not ready.
        bundles.asked[1].answer(null);
        Assert.Equal(["fxmember301"], bundles.released);
        Assert.Equal(2, view.loadingCount);
        view.ShowOstra(301, 3);
        Assert.False(view.skillOstra!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "heart")]
    [InlineData(1, "diamond")]
    [InlineData(2, "crown")]
    [InlineData(3, "solenne")]
    [InlineData(4, "varik")]
    [InlineData(5, "ostra")]
    [InlineData(6, "heart")]
    [InlineData(-1, "heart")]
    public void Range_types_pick_their_picture_sets(int rangeType, string set)
    {
        var (game, view, _) = View();
        using var _ = game;
        view.SetRangeType(3);
        view.SetRangeType(rangeType);
        var sets = new Dictionary<string, Sprite[]>
        {
            ["heart"] = view.imgRangeHeart, ["diamond"] = view.imgRangeDiamond, ["crown"] = view.imgRangeCrown,
            ["solenne"] = view.imgRangeSolenne, ["varik"] = view.imgRangeVarik, ["ostra"] = view.imgRangeOstra,
        };
        Assert.Equal(sets[set], view.rangeEffectSprite.Select(i => i.Sprite));
    }

    [Fact]
    public void A_set_of_another_size_leaves_the_mark_as_it_is()
    {
        var (game, view, _) = View();
        using var _ = game;
        view.SetRangeType(2);
        view.imgRangeDiamond = [Picture("only one")];
        view.SetRangeType(1);
        Assert.Equal(view.imgRangeCrown, view.rangeEffectSprite.Select(i => i.Sprite));
    }

    [Theory]
    [InlineData(0, "N", null)]
    [InlineData(1, "N", 0)]
    [InlineData(2, "R", 1)]
    [InlineData(3, "SR", 2)]
    [InlineData(4, "UR", 3)]
    [InlineData(5, "LR", 4)]
    [InlineData(6, "N", null)]
    public void A_cut_in_takes_its_rarity_material_and_trigger_and_speaks_on_its_clock(int rarity, string trigger, int? letter)
    {
        var (game, view, _) = View();
        using var _ = game;
        view.Node.SetActive(true);
        var skill = view.skillVarik!;
        var voices = new List<AudioClip>();
        skill.playVoice = voices.Add;
        var member = Member("m");
        skill.ShowSkill(member, rarity);
        Assert.Equal(trigger, skill.trigger);
        Assert.Equal(letter is { } l ? member.materials[l] : null, skill.particleSystemRendererMember!.Sprite);

        game.RunFrames(65);
        Assert.Equal(letter is { } k ? [member.audioClips[k]!] : [], voices);
        Assert.False(skill.Node.ActiveSelf);
        Assert.Equal("", skill.trigger);
    }

    [Fact]
    public void A_second_cut_in_on_one_team_replaces_the_first_and_a_rarity_without_a_voice_stays_silent()
    {
        var (game, view, _) = View();
        using var _ = game;
        view.Node.SetActive(true);
        var skill = view.skillSolenne!;
        var voices = new List<AudioClip>();
        skill.playVoice = voices.Add;
        var first = Member("a");
        var second = Member("b", voices: 2);
        skill.ShowSkill(first, 5);
        game.RunFrames(10);
        skill.ShowSkill(second, 4);
        Assert.Equal("UR", skill.trigger);
        Assert.Same(second.materials[3], skill.particleSystemRendererMember!.Sprite);
        game.RunFrames(60);
        Assert.Empty(voices);

        // Without assets the previous ones stay, the silent voice too.
        skill.ShowSkill(null, 2);
        Assert.Equal("R", skill.trigger);
        Assert.Same(second.materials[3], skill.particleSystemRendererMember.Sprite);
        game.RunFrames(65);
        Assert.Empty(voices);

        skill.ShowSkill(second, 2);
        game.RunFrames(65);
        Assert.Equal([second.audioClips[1]!], voices);
    }

    private static (TestGame game, CheckSkill check, HeldBundles bundles) Checker()
    {
        var game = new TestGame();
        var check = CheckSkill.Build(new Node("view"), SampleCardMaster.Build());
        var bundles = new HeldBundles();
        check.loadBundle = bundles.Load;
        check.releaseBundle = bundles.Release;
        game.RunFrames(2);
        return (game, check, bundles);
    }

    [Fact]
    public void Presses_before_the_assets_arrive_each_play_once_they_arrive_on_the_team_then_chosen()
    {
        var (game, check, bundles) = Checker();
        using var _ = game;
        Assert.Equal(["Solenne 1", "Solenne 2", "Solenne 3"], check.dropdown!.Options.Select(o => o.Text));
        check.OnSkillN();
        check.OnSkillSR();
        game.RunFrames(5);
        Assert.Equal(["fxmember101"], bundles.asked.Select(a => a.name));
        Assert.Equal(0, check.shown);

        check.OnClickedVarik(true);
        Assert.Equal(2, check.teamType);
        Assert.Equal("Varik 1", check.dropdown.Options[check.dropdown.Value].Text);
        check.fxMember = null;
        bundles.asked[0].answer(null);
        game.RunFrames(5);
        Assert.Equal(0, check.shown);
        Assert.False(check.isBusy);

        // Pending presses wait for any member's assets, then play on the team chosen by then.
        check.LoadImageFromResources(101);
        game.RunFrames(2);
        Assert.Equal(2, check.shown);
        Assert.True(check.fxSkillVarik!.Node.ActiveSelf);
        Assert.Equal("SR", check.fxSkillVarik.trigger);
        Assert.False(check.fxSkillSolenne!.Node.ActiveSelf);
    }
}
