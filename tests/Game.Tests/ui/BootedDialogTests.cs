using quorvane;

/// <summary>
/// A dialog in the booted game, found, read and answered the way a player does: by the names on the screen.
/// The API answers in memory, so no server runs.
/// </summary>
public sealed class BootedDialogTests : IDisposable
{
    private readonly TestGame game;

    public BootedDialogTests()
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
    [InlineData("btnOK", true, "button")]
    [InlineData("btnCancel", false, "cancel")]
    public void ATappedButtonAnswersTheDialogOnce(string button, bool answer, string sound)
    {
        var answers = new List<bool>();
        MenuPopup.Instance!.ShowDialogOKCancel("本文", answers.Add, false);
        game.RunFrames(1);
        Assert.Contains("本文", game.Texts());
        Assert.True(game.CanPress(button));

        game.Tap(button);
        game.RunFrames(30);

        Assert.Equal([answer], answers);
        Assert.Equal([sound], game.Sound.Played);
        Assert.Empty(game.Named(button));
        Assert.DoesNotContain("本文", game.Texts());
    }
}
