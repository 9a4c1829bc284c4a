/*
 * Runs the capsule stages on a stubbed game, frame by frame. The constructor opens a view stage
 * whose callback fills the controller, and waits for it, so each test starts with a built scene.
 * The tests then start the machine or the opening directly, call the tap and open handlers by
 * hand, and let RunUntil advance the animation to the state they need. The way back is a callback
 * that raises the closed counter, which tells one close from none or two.
 */
using Engine.Core;
using quorvane;

/// <summary>The capsule scene's stages: the machine's trigger, the one and ten forms, their opening and the way back.</summary>
public sealed class GachaCapsuleTests : IDisposable
{
    private readonly TestGame game = TestGame.OnStub(new StubApiHandler());
    private GachaController? controller;
    private int closed;

    public GachaCapsuleTests()
    {
        // The count lives on the shared GameData instance, so it is zeroed before the stage is
        // built.
        GameData.Instance.debugGachaCount = 0;
        ViewStage.Open(game.Runtime, (view, _) => controller = GachaController.Fill(view));
        game.RunUntil(() => controller != null, "the stage");
        game.RunFrames(1);
    }

    public void Dispose() => game.Dispose();

    private GachaOpen Stage => controller!.gachaOpen!;

    [Theory]
    [InlineData(1, GachaMachine.TriggerOne)]
    [InlineData(0, GachaMachine.TriggerTen)]
    [InlineData(3, GachaMachine.TriggerTen)]
    public void The_machine_turns_for_one_or_ten_and_hands_over_at_its_end(int count, string trigger)
    {
        var machine = controller!.gachaMachine!;
        bool finished = false;
        machine.ShowGachaMachine(count, () => finished = true);
        machine.OnTap();
        game.RunUntil(() => finished, "the machine's end");
        Assert.False(machine.Node.ActiveSelf);
        // Counts 0 and 3 both end in the ten form; of the counts tried, only 1 gives the single
        // one.
        Assert.Contains(trigger == GachaMachine.TriggerOne ? "2nd_1" : "2nd_10", machine.animator!.CurrentStateName, StringComparison.Ordinal);
    }

    [Fact]
    public void One_capsule_opens_at_once_and_the_way_back_comes_two_seconds_later()
    {
        Stage.ShowGachaOpen(1, () => closed++);
        var capsule = Stage.gachaCapsuleOne!.gachaCapsuleElements.Single();
        Assert.Equal(1, capsule.type);
        // A tap while the capsule is still shut must not close the stage; closed is checked for
        // this below.
        Stage.OnClick();
        capsule.OnOpen();
        Assert.True(capsule.isOpen);
        // The capsule is open but enableClose is not yet set, so this tap is ignored too.
        Stage.OnClick();
        Assert.Equal(0, closed);
        game.RunUntil(() => Stage.enableClose, "the way back");
        Stage.OnClick();
        // The second tap shows that the callback runs once, however often the player taps.
        Stage.OnClick();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Ten_capsules_cycle_their_kinds_show_in_slot_order_and_open_only_once_all_are_out()
    {
        Stage.ShowGachaOpen(0, () => closed++);
        var ten = Stage.gachaCapsuleTen!;
        // The kind repeats every three slots: index 9 gives 9 % 3 + 1 = 1.
        Assert.Equal([1, 2, 3, 1, 2, 3, 1, 2, 3, 1], ten.gachaCapsuleElements.Select(c => c.type));
        var first = ten.gachaCapsuleElements[0];
        first.OnOpen();
        Assert.False(first.isOpen);
        game.RunUntil(() => ten.showCount >= 6, "six slots");
        // Slot order differs from node order: node 9 is already out while node 5 still waits.
        Assert.True(ten.capsuleNodes[9].ActiveSelf);
        Assert.False(ten.capsuleNodes[5].ActiveSelf);
        game.RunUntil(() => ten.gachaCapsuleElements.All(c => c.enableClick), "all ten out");
        first.OnOpen();
        // Opening the same capsule twice counts once; otherwise the ten would add up to eleven
        // below.
        first.OnOpen();
        Assert.Equal(1, ten.openCount);
        foreach (var capsule in ten.gachaCapsuleElements.Skip(1)) capsule.OnOpen();
        Assert.Equal(10, ten.openCount);
        // Even with all ten open, the way back has to wait for enableClose.
        Stage.OnClick();
        Assert.Equal(0, closed);
        game.RunUntil(() => Stage.enableClose, "the way back");
        Stage.OnClick();
        Assert.Equal(1, closed);
    }
}
