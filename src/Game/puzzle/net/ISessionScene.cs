namespace quorvane.puzzle;

/// <summary>What the match session does to the scene around it: the matching view, dialogs, sounds, loads.</summary>
public interface ISessionScene
{
    IMatchingView? ShowMatching();

    void LoadPuzzle();

    void LoadMenu();

    /// <summary>The puzzle scene's stop on a connection error, when it is loaded.</summary>
    void OnPuzzleError();

    /// <summary>Clears the screen (busy indicator, curtain, popups) and shows the OK dialog in the top layer.</summary>
    void ShowError(string text, Action onOK);

    void StopMusic();

    void StopEffects();

    void PlaySe(string name);
}
