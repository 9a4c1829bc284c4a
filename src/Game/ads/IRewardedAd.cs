namespace quorvane;

/// <summary>One rewarded video of the first ad network: loaded, then shown, reporting through its events.</summary>
public interface IRewardedAd
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action<string>? FailedToShow;

    event Action? RewardEarned;

    event Action? Closed;

    void Load();

    void Show();

    bool IsLoaded();
}
