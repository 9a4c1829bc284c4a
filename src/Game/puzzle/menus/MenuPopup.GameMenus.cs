/// <summary>The openers of the menus before a game.</summary>
public sealed partial class MenuPopup
{
    public PlayHistory? ShowPlayHistory(UserGameHistoryList? singleGameHistoryList, UserGameHistoryList? multiGameHistoryList, PlayHistory.OnFinish? onFinish)
    {
        var popup = Open<PlayHistory>(true);
        popup?.ShowPlayHistory(singleGameHistoryList, multiGameHistoryList, onFinish);
        return popup;
    }
}
