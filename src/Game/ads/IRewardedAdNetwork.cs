namespace quorvane;

/// <summary>The first ad network: initialised once, then one rewarded-ad object per video.</summary>
public interface IRewardedAdNetwork
{
    /// <summary>Starts the network; <paramref name="pauseAppDuringVideo"/> pauses the application while a video plays.</summary>
    void Initialize(bool pauseAppDuringVideo);

    IRewardedAd CreateRewardedAd(string adUnitId);
}
