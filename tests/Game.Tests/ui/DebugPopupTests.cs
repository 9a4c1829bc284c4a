using quorvane;

/// <summary>The two development popups: each closes itself and hands its answer on, nothing more.</summary>
public sealed class DebugPopupTests : IDisposable
{
    private readonly TestGame game;

    public DebugPopupTests()
    {
        game = TestGame.OnStub().Boot();
        GameData.Instance.selectScene = MainScene.SCENE.none;
        // Once the main scene has shown its first view, which closes every popup.
        game.RunUntil(() => MenuPopup.Instance != null && MainScene.Instance?.isInitialize == true, "the main scene's popups");
        // The title's master list is never answered here: its busy mask is put away.
        Indicator.Instance!.Hide();
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    public void TheSelectorHandsOnTheChosenPatternAndSeat(int pattern, int seat)
    {
        var popup = MenuPopup.Instance!.Open<DebugSelectorPopup>()!;
        var answers = new List<(int, int)>();
        popup.onFinish = (t, s) => answers.Add((t, s));
        popup.tumikomiDropdown!.Value = pattern;
        popup.seatDropdown!.Value = seat;
        game.RunFrames(2);

        game.Tap("btnOK");
        game.RunFrames(2);

        Assert.Equal([(pattern, seat)], answers);
        Assert.Empty(game.Named("ddPattern"));
    }

    [Fact]
    public void TheLocalDebugPopupAnswersOkOnceAndCloses()
    {
        var popup = MenuPopup.Instance!.Open<DialogLocalDebug>()!;
        int answered = 0;
        popup.onOk = () => answered++;
        game.RunFrames(2);

        game.Tap("btnOK");
        game.RunFrames(2);

        Assert.Equal(1, answered);
        Assert.Empty(game.Named("btnOK"));
    }
}
