using quorvane;

/// <summary>A first ad network whose videos the test loads, fails, rewards and closes by hand.</summary>
internal sealed class ScriptedFirstNetwork : IRewardedAdNetwork
{
    public readonly List<ScriptedAd> ads = [];
    public bool initialized;

    public ScriptedAd Current => ads[^1];

    public void Initialize(bool pauseAppDuringVideo) => initialized = pauseAppDuringVideo;

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new ScriptedAd();
        ads.Add(ad);
        return ad;
    }
}

internal sealed class ScriptedAd : IRewardedAd
{
    private bool loaded;

    public int shows;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action<string>? FailedToShow;

    public event Action? RewardEarned;

    public event Action? Closed;

    public void Load()
    {
    }

    public void Show() => shows++;

    public bool IsLoaded() => loaded;

    public void Load(bool succeed)
    {
        loaded = succeed;
        if (succeed) Loaded?.Invoke();
        else FailedToLoad?.Invoke("no fill");
    }

    public void FailShow() => FailedToShow?.Invoke("broken");

    public void Open() => Opening?.Invoke();

    public void Reward() => RewardEarned?.Invoke();

    public void Close() => Closed?.Invoke();
}

/// <summary>A second ad network that the test makes ready and whose videos it ends.</summary>
internal sealed class ScriptedSecondNetwork : IPlacementAdNetwork
{
    public IPlacementAdListener? listener;
    public readonly List<string> calls = [];

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode, IPlacementAdListener listener)
    {
        IsInitialized = true;
        this.listener = listener;
        listener.OnInitializationComplete();
    }

    public void SetMetaData(string category, string key, string value) => calls.Add($"meta {category}.{key}={value}");

    public void Load(string placementId) => calls.Add("load");

    public void Show(string placementId) => calls.Add("show");

    public void Ready() => listener!.OnAdLoaded(AdsManager.adsPlacement);

    public void Complete(PlacementCompletion completion) => listener!.OnShowComplete(AdsManager.adsPlacement, completion);
}
