using Engine;
using Engine.Core;
using Engine.Device;
using Engine.Routines;

namespace quorvane;

/// <summary>
/// Plays one rewarded video at a time from the two ad networks, by the plan the server gives the player, and
/// reports exactly one result per request from its per-frame step (so never from inside a network's callback):
/// finished, skipped or failed. A request the player cancels through the busy indicator reports nothing.
/// </summary>
public sealed class AdsManager : Component, IPlacementAdListener
{
    public enum AdsType
    {
        adstype_none = 0,
        adstype_first_only = 1,
        adstype_second_only = 2,
        adstype_first_then_second = 3,
        adstype_second_then_first = 4,
    }

    public enum AdsState
    {
        adsstate_none = 0,
        adsstate_first = 1,
        adsstate_second = 2,
    }

    public enum AdsResult
    {
        None = -1,
        Finished = 0,
        Skipped = 1,
        Failed = 2,
    }

    public enum StateFirstAd
    {
        state_first_none = 0,
        state_first_loading = 1,
        state_first_loaded = 2,
        state_first_showing = 3,
        state_first_stop = 4,
        state_first_finish = 5,
        state_first_failed = 6,
    }

    public delegate void ResultAds(AdsResult result);

    /// <summary>The second network's rewarded placement.</summary>
    public const string adsPlacement = "rewardedVideo";

    public IRewardedAd? rewardedAd;
    public bool isFinished;
    public StateFirstAd stateFirstAd;
    public AdsType adsType;
    public AdsState adsState;
    public AdsResult adsResult = AdsResult.None;
    public ResultAds? resultAds;
    public bool forcePlayAdVideo;
    public float timeOut;
    public bool isShowing;
    public bool isCancel;
    public bool initialized;
    public string errMsg = "";

    /// <summary>The networks; the desktop's have no videos. Replace them before the first frame.</summary>
    public IRewardedAdNetwork firstNetwork = new DesktopRewardedAdNetwork();
    public IPlacementAdNetwork secondNetwork = new DesktopPlacementAdNetwork();

    /// <summary>Whether the device has a network; the device's reachability by default.</summary>
    public Func<bool> isNetworkReachable = static () => Runtime.TryCurrent?.TryGetService<Reachability>()?.IsReachable ?? true;

    // The request's own time limit, which the first network's wait has as well as the second's.
    private float requestTimeOut;
    // A plan without a network is answered as failed, from the per-frame step like every result.
    private bool deliverWithoutNetwork;
    private Routine? firstWait;

    public static AdsManager? Instance => SingleComponent.Get<AdsManager>();

    public bool isLoaded { get; private set; }

    protected override void OnCreate() => SingleComponent.Register(this);

    protected override void OnStart()
    {
        InitState();
        if (initialized) return;
        initialized = true;
        isFinished = false;
        stateFirstAd = StateFirstAd.state_first_none;
        firstNetwork.Initialize(pauseAppDuringVideo: true);
        RequestRewardBasedVideo();
        if (!secondNetwork.IsInitialized) secondNetwork.Initialize(ConstDefine.SECOND_AD_GAMEID, false, this);
    }

    public void InitState()
    {
        adsType = AdsType.adstype_none;
        adsState = AdsState.adsstate_none;
        adsResult = AdsResult.None;
    }

    public void SetAdsType(int adType)
    {
        if (adType is < 1 or > 4) return;
        adsType = (AdsType)adType;
        adsState = adsType is AdsType.adstype_first_only or AdsType.adstype_first_then_second ? AdsState.adsstate_first : AdsState.adsstate_second;
    }

    public bool IsReady() => adsState == AdsState.adsstate_second && secondNetwork.IsInitialized && isLoaded;

    public void ShowRewardedAd(int adType, float timeOut, ResultAds? resultAds)
    {
        if (isShowing) return;
        forcePlayAdVideo = false;
        isShowing = true;
        AudioManager.StopSE();
        AudioManager.StopBGM();
        errMsg = "";
        InitState();
        SetAdsType(adType);
        this.resultAds = resultAds;
        this.timeOut = timeOut;
        requestTimeOut = timeOut;
        isCancel = false;
        IServiceUI.Current.ShowBusyWithCancel(0f, OnCancel);
        switch (adsType)
        {
            case AdsType.adstype_second_only:
            case AdsType.adstype_second_then_first:
                forcePlayAdVideo = true;
                break;
            case AdsType.adstype_first_only:
            case AdsType.adstype_first_then_second:
                ShowRewarded_First();
                break;
            default:
                // No network plays this plan: the caller hears a failure instead of waiting behind the indicator.
                adsResult = AdsResult.Failed;
                deliverWithoutNetwork = true;
                break;
        }
    }

    public void ShowRewarded_Quick(string msg, MenuPopup.OnOkDelegate? onOk)
    {
        var ui = IServiceUI.Current;
        ui.HideBusy();
        ui.ShowMessage(msg, onOk == null ? null : () => onOk());
    }

    // ---- The first network ----

    private void RequestRewardBasedVideo()
    {
        if (!isNetworkReachable())
        {
            stateFirstAd = StateFirstAd.state_first_failed;
            return;
        }
        var ad = firstNetwork.CreateRewardedAd(ConstDefine.FIRST_AD_UNITID);
        ad.Loaded += HandleRewardBasedVideoLoaded;
        ad.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        ad.Opening += HandleRewardBasedVideoOpened;
        ad.FailedToShow += HandleRewardBasedVideoFailedToShow;
        ad.RewardEarned += HandleUserEarnedReward;
        ad.Closed += HandleRewardBasedVideoClosed;
        rewardedAd = ad;
        stateFirstAd = StateFirstAd.state_first_loading;
        ad.Load();
    }

    private void ShowRewarded_First()
    {
        if (adsState != AdsState.adsstate_first) return;
        isFinished = false;
        if (resultAds == null) return;
        switch (stateFirstAd)
        {
            case StateFirstAd.state_first_none:
            case StateFirstAd.state_first_stop:
            case StateFirstAd.state_first_finish:
                RequestRewardBasedVideo();
                if (stateFirstAd == StateFirstAd.state_first_failed) FirstFailed();
                else if (stateFirstAd == StateFirstAd.state_first_loading) WaitForFirst();
                break;
            case StateFirstAd.state_first_loading:
                WaitForFirst();
                break;
            case StateFirstAd.state_first_loaded:
                ShowVideo();
                break;
            case StateFirstAd.state_first_failed:
                FirstFailed();
                break;
            default:
                break;
        }
    }

    private void WaitForFirst()
    {
        StopFirstWait();
        firstWait = StartRoutine(WaitLoaded(requestTimeOut));
    }

    private IEnumerator<object?> WaitLoaded(float limit)
    {
        while (rewardedAd?.IsLoaded() != true)
        {
            limit -= Runtime.Current.Time.DeltaTime;
            if (limit <= 0f)
            {
                firstWait = null;
                errMsg = "the first ad network did not load in time";
                FirstFailed();
                yield break;
            }
            yield return null;
        }
        firstWait = null;
        if (isCancel) IServiceUI.Current.HideBusy();
        else ShowVideo();
    }

    private void StopFirstWait()
    {
        if (firstWait != null) StopRoutine(firstWait);
        firstWait = null;
    }

    private void ShowVideo()
    {
        IServiceUI.Current.SetBusyCancelInteractable(false);
        forcePlayAdVideo = false;
        if (adsState == AdsState.adsstate_first) rewardedAd?.Show();
    }

    /// <summary>The first network failed: plans 1 and 4 end as failed, plan 3 goes on with the second network.</summary>
    private void FirstFailed()
    {
        StopFirstWait();
        switch (adsType)
        {
            case AdsType.adstype_first_only:
            case AdsType.adstype_second_then_first:
                adsResult = AdsResult.Failed;
                break;
            case AdsType.adstype_first_then_second:
                adsState = AdsState.adsstate_second;
                forcePlayAdVideo = true;
                break;
            default:
                break;
        }
        stateFirstAd = StateFirstAd.state_first_none;
    }

    public void HandleRewardBasedVideoLoaded() => stateFirstAd = StateFirstAd.state_first_loaded;

    public void HandleRewardBasedVideoFailedToLoad(string message) => FirstError(message);

    public void HandleRewardBasedVideoFailedToShow(string message) => FirstError(message);

    private void FirstError(string message)
    {
        stateFirstAd = StateFirstAd.state_first_failed;
        errMsg = message ?? "";
        if (isShowing) FirstFailed();
    }

    public void HandleRewardBasedVideoOpened() => forcePlayAdVideo = false;

    /// <summary>The video's start; the networks report the opening instead, so nothing subscribes this.</summary>
    public void HandleRewardBasedVideoStarted()
    {
        forcePlayAdVideo = false;
        stateFirstAd = StateFirstAd.state_first_showing;
    }

    public void HandleUserEarnedReward()
    {
        adsResult = AdsResult.Finished;
        isFinished = true;
        stateFirstAd = StateFirstAd.state_first_finish;
    }

    public void HandleRewardBasedVideoClosed()
    {
        if (!isFinished)
        {
            adsResult = AdsResult.Skipped;
            stateFirstAd = StateFirstAd.state_first_stop;
        }
        isFinished = false;
        RequestRewardBasedVideo();
    }

    // ---- The second network ----

    private void ShowRewarded_Second()
    {
        if (!isCancel && adsState == AdsState.adsstate_second) secondNetwork.Show(adsPlacement);
        IServiceUI.Current.HideBusy();
    }

    private void LoadPlacement()
    {
        // A shown video is gone: the placement is ready again only once the next one has loaded.
        isLoaded = false;
        secondNetwork.Load(adsPlacement);
    }

    public void OnInitializationComplete()
    {
        secondNetwork.SetMetaData("privacy", "mode", "none");
        LoadPlacement();
    }

    public void OnInitializationFailed(string error, string message)
    {
    }

    public void OnAdLoaded(string placementId) => isLoaded = true;

    public void OnAdFailedToLoad(string placementId, string error, string message)
    {
    }

    public void OnShowFailure(string placementId, string error, string message)
    {
        adsResult = AdsResult.Failed;
        LoadPlacement();
    }

    public void OnShowStart(string placementId)
    {
    }

    public void OnShowClick(string placementId)
    {
    }

    public void OnShowComplete(string placementId, PlacementCompletion completion)
    {
        adsResult = completion switch
        {
            PlacementCompletion.SKIPPED => AdsResult.Skipped,
            PlacementCompletion.COMPLETED => AdsResult.Finished,
            _ => AdsResult.Failed,
        };
        LoadPlacement();
    }

    // ---- The frame and the cancel ----

    protected override void OnUpdate()
    {
        if (forcePlayAdVideo) WaitForSecond();
        if (adsResult == AdsResult.None || (adsState == AdsState.adsstate_none && !deliverWithoutNetwork)) return;
        IServiceUI.Current.HideBusy();
        try
        {
            resultAds?.Invoke(adsResult);
        }
        finally
        {
            // The request closes after its callback (a request made from inside it is still refused), even when the callback fails.
            InitState();
            isShowing = false;
            deliverWithoutNetwork = false;
        }
    }

    private void WaitForSecond()
    {
        if (adsState != AdsState.adsstate_second)
        {
            IServiceUI.Current.SetBusyCancelInteractable(false);
            forcePlayAdVideo = false;
            adsResult = AdsResult.Failed;
        }
        else if (IsReady())
        {
            IServiceUI.Current.SetBusyCancelInteractable(false);
            forcePlayAdVideo = false;
            ShowRewarded_Second();
        }
        else
        {
            timeOut -= Runtime.Current.Time.DeltaTime;
            if (timeOut > 0f) return;
            forcePlayAdVideo = false;
            timeOut = 0f;
            if (adsType is AdsType.adstype_second_only or AdsType.adstype_first_then_second)
            {
                adsResult = AdsResult.Failed;
            }
            else if (adsType == AdsType.adstype_second_then_first)
            {
                adsState = AdsState.adsstate_first;
                ShowRewarded_First();
            }
        }
    }

    /// <summary>The busy indicator's cancel: nothing is reported for this request, and the next video is asked for.</summary>
    public void OnCancel()
    {
        adsState = AdsState.adsstate_none;
        forcePlayAdVideo = false;
        isShowing = false;
        isCancel = true;
        deliverWithoutNetwork = false;
        StopFirstWait();
        if (!isFinished)
        {
            adsResult = AdsResult.Skipped;
            stateFirstAd = StateFirstAd.state_first_stop;
        }
        isFinished = false;
        RequestRewardBasedVideo();
    }
}
