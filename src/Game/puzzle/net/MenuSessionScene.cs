namespace quorvane.puzzle;

/// <summary>The session's scene in the game: the popup manager, the curtain, the audio manager and the scene loads.</summary>
public sealed class MenuSessionScene : ISessionScene
{
    /// <summary>The loaded puzzle scene's error stop.</summary>
    public Action? puzzleError;

    public IMatchingView? ShowMatching() => MenuPopup.Instance?.ShowMatching();

    public void LoadPuzzle() => Main.LoadPuzzle();

    public void LoadMenu() => Main.LoadMenu();

    public void OnPuzzleError() => puzzleError?.Invoke();

    public void ShowError(string text, Action onOK)
    {
        IServiceUI.Current.HideBusy();
        SceneChanger.Instance?.Open(true);
        var popup = MenuPopup.Instance;
        popup?.CloseAll();
        popup?.ShowDialogOK(text, () => onOK(), true);
    }

    public void StopMusic() => AudioManager.StopBGM();

    public void StopEffects() => AudioManager.StopSE();

    public void PlaySe(string name) => AudioManager.PlaySE(name, 0f);
}
