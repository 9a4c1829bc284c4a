using Engine.Threading;

namespace quorvane;

/// <summary>The desktop has no first ad network: every video fails to load, reported on a later frame as a network would.</summary>
public sealed class DesktopRewardedAdNetwork : IRewardedAdNetwork
{
    public const string NoAd = "no ad network on this device";

    public void Initialize(bool pauseAppDuringVideo)
    {
    }

    public IRewardedAd CreateRewardedAd(string adUnitId) => new NoVideo();

    private sealed class NoVideo : IRewardedAd
    {
        // Nothing ever loads, opens, rewards or closes here.
        public event Action? Loaded { add { } remove { } }

        public event Action<string>? FailedToLoad;

        public event Action? Opening { add { } remove { } }

        public event Action<string>? FailedToShow;

        public event Action? RewardEarned { add { } remove { } }

        public event Action? Closed { add { } remove { } }

        public void Load() => MainThread.Post(() => FailedToLoad?.Invoke(NoAd));

        public void Show() => MainThread.Post(() => FailedToShow?.Invoke(NoAd));

        public bool IsLoaded() => false;
    }
}
