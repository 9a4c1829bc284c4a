namespace quorvane.puzzle;

/// <summary>
/// What the match controller needs of the online side: the in-game data blocks with the seats' flags and
/// the session's end message. None in single play, where the finish check is done at once.
/// </summary>
public interface IInGameData
{
    /// <summary>Where the boards this client plays send their records.</summary>
    IGameDataSender? sender { get; }

    void Init();

    /// <summary>The board that view <paramref name="viewIndex"/> shows, for applying received records.</summary>
    void SetGameView(int viewIndex, GameViewBase board);

    bool CheckAllFinish();

    /// <summary>The absolute index whose stored position is <paramref name="position"/>; -1 when none.</summary>
    int GetPlayerInfoIndexByPosition(int position);

    /// <summary>"end:" with each view's seat position and board score.</summary>
    void SendInGameEnd(int[] positions, int[] scores, int count);
}
