using Engine.Audio;
using Engine.Drawing;
using quorvane.puzzle;

namespace Game.Tests.puzzle.view;

public class SkillPanelTests
{
    /// <summary>Stand-in cut-in assets: a picture per rarity letter and a voice for letters A to C only.</summary>
    private static FxMember Member(int memberId)
    {
        Sprite Picture(string name) => new(new Texture(2, 2, new byte[16], name), name);
        var materials = FxMember.Letters.Select(l => (Sprite?)Picture(FxMember.MaterialAsset(l, memberId))).ToList();
        var clips = FxMember.Letters.Select((_, i) => i < 3 ? AudioClip.FromWav("v" + i, SilentWav()) : null).ToList();
        return new FxMember(materials, Picture(FxMember.NameAsset(memberId)), clips, [0.3f, 0.4f, 0.5f, 0f, 0f]);
    }

    private static byte[] SilentWav()
    {
        var wav = new byte[44 + 200];
        "RIFF"u8.CopyTo(wav);
        BitConverter.GetBytes(36 + 200).CopyTo(wav, 4);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BitConverter.GetBytes(16).CopyTo(wav, 16);
        BitConverter.GetBytes((short)1).CopyTo(wav, 20);
        BitConverter.GetBytes((short)1).CopyTo(wav, 22);
        BitConverter.GetBytes(22050).CopyTo(wav, 24);
        BitConverter.GetBytes(44100).CopyTo(wav, 28);
        BitConverter.GetBytes((short)2).CopyTo(wav, 32);
        BitConverter.GetBytes((short)16).CopyTo(wav, 34);
        "data"u8.CopyTo(wav.AsSpan(36));
        BitConverter.GetBytes(200).CopyTo(wav, 40);
        return wav;
    }

    [Fact]
    public void A_charged_card_tapped_in_the_scene_plays_its_cut_in_then_its_range_mark_then_changes_the_board()
    {
        using var rig = new PuzzleSceneRig(4);
        rig.Host.RunFrames(2);
        var fx = Assert.Single(rig.Host.Runtime.FindAll<FxView>());
        // Deck order: the first member twice, so four cards ask for three members.
        Assert.Equal(3, fx.memberIds.Count);
        foreach (var id in fx.memberIds)
        {
            fx.fxMembers[id] = Member(id);
        }

        var voices = new List<AudioClip>();
        foreach (var skill in new[] { fx.skillSolenne!, fx.skillVarik!, fx.skillOstra! })
        {
            skill.playVoice = voices.Add;
        }

        // Slot 1 is an R card whose gauge fills with time: the diamond range turns green, yellow and blue pink.
        var card = rig.Simulation.seatCards[0][1];
        var slot = rig.Host.Runtime.FindAll<SkillCardView>().Single(v => v.card == card);
        rig.Game.Tap(slot.Node);
        Assert.False(card.isExecuting);

        Assert.True(rig.Host.RunUntil(() => card.enableSkill, 60 * 30));
        Assert.True(slot.ready!.Enabled);
        var board = rig.Player;
        rig.Game.Tap(slot.Node);
        Assert.True(card.isExecuting);
        Assert.True(board.isExecutionSkill);
        Assert.Equal(1, board.skillAwakeCount);

        var team = card.mstIdolMember!.teamId;
        var cutIn = new[] { fx.skillSolenne, fx.skillVarik, fx.skillOstra }[team - 1]!;
        Assert.True(cutIn.Node.ActiveSelf);
        Assert.Equal("R", cutIn.trigger);
        Assert.Same(fx.fxMembers[card.mstIdolMember.memberId].materials[1], cutIn.particleSystemRendererMember!.Sprite);
        Assert.Equal(card.mstIdolMember.memberName, cutIn.txtName!.Content);
        rig.Host.RunFrame();
        Assert.Contains(cutIn.particleSystemRendererMember, rig.Draw.Commands.Select(c => c.Source));
        Assert.True(rig.Host.RunUntil(() => voices.Count == 1, 60));
        Assert.InRange(cutIn.effectTime, 0.4f, 0.45f);

        Assert.True(rig.Host.RunUntil(() => fx.isRangeShowing, 70));
        Assert.Same(fx.imgRangeDiamond[0], fx.rangeEffectSprite[0].Sprite);
        var pinkBefore = board.balls.Count(b => b.type == 0);
        var picked = new List<Ball>();
        board.PickupColliderList(2, BALLBIT.GREEN | BALLBIT.YELLOW | BALLBIT.BLUE, 0, picked);

        Assert.True(rig.Host.RunUntil(() => !card.isExecuting, 70));
        Assert.False(board.isExecutionSkill);
        Assert.Equal(pinkBefore + Math.Min(10, picked.Count), board.balls.Count(b => b.type == 0));
        Assert.False(card.enableSkill);
        Assert.True(rig.Host.RunUntil(() => !cutIn.Node.ActiveSelf && !fx.isRangeShowing, 120));
    }

    [Fact]
    public void Each_panel_shows_its_seat()
    {
        using var rig = new PuzzleSceneRig(2);
        rig.Host.RunFrames(2);
        var view = Assert.Single(rig.Host.Runtime.FindAll<MemberInfoView>());
        var local = Assert.IsType<MemberInfoViewPlayer>(view.members[0]);
        Assert.Equal(rig.Simulation.game.PlayerFromMe(0), local.player);
        Assert.All(rig.Simulation.seatCards[0], c => Assert.True(c.commonCardVisible));
        for (var v = 1; v < 3; v++)
        {
            var other = Assert.IsType<MemberInfoViewOther>(view.members[v]);
            var seat = rig.Simulation.game.PlayerFromMe(v);
            Assert.Equal(seat, other.player);
            // The favourite card is a card face, shown once its picture (here the default card's) has loaded.
            rig.Game.RunUntil(() => other.commonCard!.Node.ActiveSelf, "the favourite card");
            Assert.True(other.commonCard!.imgCard!.Node.ActiveSelf);
            // No content here: the icon never loads, and its node stays hidden.
            Assert.NotNull(other.commonIcon);
            Assert.False(other.node_icon!.ActiveSelf);
        }
        Assert.NotNull(local.commonIcon);
        var slots = rig.Host.Runtime.FindAll<SkillCardView>();
        Assert.NotEmpty(slots);
        rig.Game.RunUntil(() => slots.All(s => s.commonCard!.Node.ActiveSelf), "the deck card faces");
    }

    [Fact]
    public void A_deck_card_missing_from_the_master_fails_the_panel_set_up_and_the_seat_plays_no_skill()
    {
        using var game = new TestGame();
        var sim = new MatchSimulation(3);
        var empty = new CardMaster(new MstIdolCardList(), new MstIdolMemberList(), new MstCardSkillList());
        var node = new Engine.Core.Node("panels");
        var panel = node.AddComponent<MemberInfoViewPlayer>(p =>
        {
            p.master = empty;
            p.memberInfoViewPlayerCards = [.. Enumerable.Range(0, 5).Select(_ => new MemberInfoViewPlayerCard(sim.setting, empty))];
        });
        var view = node.AddComponent<MemberInfoView>(v => v.game = sim.game);
        view.members[0] = panel;
        sim.setUpLocalPanel = view.Init;

        Assert.True(sim.Run());
        Assert.True(sim.skillSetUpFailed[0]);
        Assert.Contains(sim.log.Lines, l => l.EndsWith("skill set-up failed v0", StringComparison.Ordinal));
        Assert.Equal(0, sim.control.gameViews[0].skillAwakeCount);
        Assert.True(sim.control.gameViews[1].skillAwakeCount > 0);
    }

    [Theory]
    // range types called in turn, the set shown last
    [InlineData("3", "crown")]
    [InlineData("3,7", "crown")]
    [InlineData("5,0", "varik")]
    [InlineData("6", "ostra")]
    [InlineData("1", "heart")]
    public void Range_types_1_to_6_choose_the_mark_and_any_other_replays_the_last(string ranges, string set)
    {
        using var rig = new PuzzleSceneRig(1);
        rig.Host.RunFrames(2);
        var fx = Assert.Single(rig.Host.Runtime.FindAll<FxView>());
        var card = rig.Simulation.seatCards[0][0];
        foreach (var range in ranges.Split(',').Select(int.Parse))
        {
            card.onSkillRange!(range);
            rig.Host.RunFrames(70);
        }

        Assert.False(fx.isRangeShowing);
        card.onSkillRange!(0);
        Assert.True(fx.isRangeShowing);
        var sets = new Dictionary<string, Sprite[]> { ["heart"] = fx.imgRangeHeart, ["crown"] = fx.imgRangeCrown, ["varik"] = fx.imgRangeVarik, ["ostra"] = fx.imgRangeOstra };
        Assert.Equal(sets[set], fx.rangeEffectSprite.Select(i => i.Sprite));
    }
}
