/// <summary>The play history of single and online games. A stand-in until its screen is built: it records how it was opened.</summary>
public class PlayHistory : StandInPopup
{
    public delegate void OnFinish();

    public void ShowPlayHistory(UserGameHistoryList singleGameHistoryList, UserGameHistoryList multiGameHistoryList, OnFinish? onFinish) =>
        Opened(nameof(ShowPlayHistory), () => onFinish?.Invoke(), singleGameHistoryList, multiGameHistoryList);
}
