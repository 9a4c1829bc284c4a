using Engine.Core;
using quorvane.puzzle;

namespace Game.Tests.puzzle.scene;

public class IntroductionViewTests
{
    private static (TestGame game, IntroductionView view) Open(float[] powers)
    {
        var game = new TestGame();
        PuzzleSamples.Seat();
        for (var i = 0; i < 3; i++) quorvane.puzzle.Game.Instance.PlayerFromMe(i).totalPower = powers[i];
        var root = new Node("root");
        var view = PuzzleSceneView.BuildIntroduction(root);
        game.RunFrames(1);
        view.Init();
        return (game, view);
    }

    private static string Power(IntroductionView view, int i) => view.members[i].txtPower!.Content;

    [Fact]
    public void Every_block_counts_at_the_rate_of_the_highest_power_and_stops_at_its_own()
    {
        var (game, view) = Open([100f, 50f, 0f]);
        using var _ = game;
        var finished = false;
        view.Show(() => finished = true);
        game.RunUntil(() => view.members[0].isBusy, "the count-up");
        Assert.Equal("0.0%", Power(view, 2));
        game.RunFrames(31);
        Assert.Equal("50.0%", Power(view, 1));
        Assert.False(view.members[1].isBusy);
        Assert.True(view.members[0].isBusy);
        game.RunUntil(() => !view.members[0].isBusy, "the highest power");
        Assert.Equal("100.0%", Power(view, 0));
        game.RunUntil(() => finished, "the finish");
        Assert.False(view.isBusy);
        Assert.False(view.Node.ActiveSelf);
    }

    [Fact]
    public void Each_block_shows_the_shared_widgets_once_their_pictures_load_and_the_sequence_waits_for_none()
    {
        var (game, view) = Open([10f, 20f, 30f]);
        using var _ = game;
        // The favourite card is a card face (the default card's picture here); an emblem without its table and an
        // icon without content never load and stay hidden.
        var member = view.members[0];
        Assert.IsType<CommonCard>(member.commonCard);
        game.RunUntil(() => view.members.All(m => m.commonCard!.Node.ActiveSelf), "the card faces");
        Assert.False(member.commonEmblem!.Node.ActiveSelf);
        Assert.False(member.commonIcon!.Node.ActiveSelf);
        var finished = false;
        view.Show(() => finished = true);
        game.RunUntil(() => finished, "the finish");
    }

    [Fact]
    public void Without_power_there_is_no_count_and_the_closing_comes_two_seconds_after_the_blocks()
    {
        var (game, view) = Open([0f, 0f, 0f]);
        using var _ = game;
        var finished = false;
        view.Show(() => finished = true);
        game.RunUntil(() => view.members[0].Node.ActiveSelf, "the blocks");
        var shown = game.Runtime.Time.FrameCount;
        game.RunUntil(() => view.animator!.IsName("out"), "the closing");
        Assert.InRange(game.Runtime.Time.FrameCount - shown, 119, 123);
        Assert.All(view.members, m => Assert.Equal("", m.txtPower!.Content));
        game.RunUntil(() => finished, "the finish");
    }

    [Fact]
    public void A_missing_animation_event_cannot_hold_the_introduction()
    {
        var (game, view) = Open([80f, 60f, 40f]);
        using var _ = game;
        // The view's animation is gone: neither the opening's nor the closing's event comes.
        view.animator!.Enabled = false;
        var finished = false;
        view.Show(() => finished = true);
        game.RunUntil(() => finished, "the finish without events");
        Assert.Equal("80.0%", Power(view, 0));
    }
}
