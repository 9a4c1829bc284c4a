using quorvane;
using static quorvane.AdsManager;

/// <summary>
/// Rewarded videos by plan, with both ad networks scripted: one result per request, from the frame step,
/// after the busy indicator is gone; nothing for a cancelled request.
/// </summary>
public sealed class AdsManagerTests : IDisposable
{
    private const float TimeOut = 5f;
    private readonly ScriptedFirstNetwork first = new();
    private readonly ScriptedSecondNetwork second = new();
    private readonly MenuRig rig;
    private readonly List<AdsResult> results = [];
    private readonly List<bool> indicatorAtResult = [];

    public AdsManagerTests()
    {
        rig = new MenuRig(beforeStart: _ =>
        {
            Ads.firstNetwork = first;
            Ads.secondNetwork = second;
        });
    }

    private static AdsManager Ads => AdsManager.Instance!;

    public void Dispose() => rig.Dispose();

    private void Request(int adType, float timeOut = TimeOut)
    {
        Ads.ShowRewardedAd(adType, timeOut, r =>
        {
            results.Add(r);
            indicatorAtResult.Add(rig.IndicatorShown);
        });
    }

    private void Seconds(float seconds) => rig.Game.RunFrames((int)(seconds * 60));

    public enum Script
    {
        FirstRewardThenClose,
        FirstCloseWithoutReward,
        FirstFailsToLoad,
        FirstFailsToShow,
        FirstNeverLoads,
        SecondNeverReady,
        SecondCompletes,
        SecondSkipped,
        SecondUnknown,
        FirstFailsSecondNeverReady,
        FirstFailsSecondReady,
        SecondLateFirstRewards,
        SecondLateFirstFails,
    }

    public static TheoryData<Script, int, AdsResult, float> Outcomes => new()
    {
        { Script.FirstRewardThenClose, 1, AdsResult.Finished, 0 },
        { Script.FirstCloseWithoutReward, 1, AdsResult.Skipped, 0 },
        { Script.FirstFailsToLoad, 1, AdsResult.Failed, 0 },
        { Script.FirstFailsToShow, 1, AdsResult.Failed, 0 },
        { Script.FirstNeverLoads, 1, AdsResult.Failed, TimeOut },
        { Script.SecondNeverReady, 2, AdsResult.Failed, TimeOut },
        { Script.SecondCompletes, 2, AdsResult.Finished, 0 },
        { Script.SecondSkipped, 2, AdsResult.Skipped, 0 },
        { Script.SecondUnknown, 2, AdsResult.Failed, 0 },
        { Script.FirstFailsSecondNeverReady, 3, AdsResult.Failed, 0 },
        { Script.FirstFailsSecondReady, 3, AdsResult.Finished, 0 },
        { Script.SecondLateFirstRewards, 4, AdsResult.Finished, TimeOut },
        { Script.SecondLateFirstFails, 4, AdsResult.Failed, TimeOut },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void EachPlanAnswersOnceAfterTheIndicatorIsGone(Script script, int plan, AdsResult expected, float waited)
    {
        if (script == Script.SecondLateFirstRewards) first.Current.Load(true);
        Request(plan);
        Assert.True(rig.IndicatorShown);
        rig.Game.RunFrames(1);
        // A network that is not ready reports nothing before the time is up.
        if (waited > 0)
        {
            Seconds(waited - 0.25f);
            Assert.Empty(results);
            Seconds(0.5f);
        }
        switch (script)
        {
            case Script.FirstRewardThenClose:
                first.Current.Load(true);
                rig.Game.RunFrames(2);
                Assert.Equal(1, first.Current.shows);
                first.Current.Reward();
                first.Current.Close();
                break;
            case Script.FirstCloseWithoutReward:
                first.Current.Load(true);
                rig.Game.RunFrames(2);
                first.Current.Close();
                break;
            case Script.FirstFailsToLoad:
            case Script.FirstFailsSecondNeverReady:
            case Script.FirstFailsSecondReady:
                first.Current.Load(false);
                if (script == Script.FirstFailsSecondNeverReady)
                {
                    Seconds(TimeOut - 0.25f);
                    Assert.Empty(results);
                    Seconds(0.5f);
                }
                if (script == Script.FirstFailsSecondReady)
                {
                    second.Ready();
                    rig.Game.RunFrames(1);
                    Assert.Equal("show", second.calls[^1]);
                    second.Complete(PlacementCompletion.COMPLETED);
                }
                break;
            case Script.FirstFailsToShow:
                first.Current.Load(true);
                rig.Game.RunFrames(2);
                first.Current.FailShow();
                break;
            case Script.SecondCompletes:
            case Script.SecondSkipped:
            case Script.SecondUnknown:
                second.Ready();
                rig.Game.RunFrames(1);
                Assert.Equal("show", second.calls[^1]);
                Assert.False(rig.IndicatorShown);
                second.Complete(script switch
                {
                    Script.SecondCompletes => PlacementCompletion.COMPLETED,
                    Script.SecondSkipped => PlacementCompletion.SKIPPED,
                    _ => PlacementCompletion.UNKNOWN,
                });
                break;
            case Script.SecondLateFirstRewards:
                Assert.Equal(1, first.Current.shows);
                first.Current.Reward();
                break;
            case Script.SecondLateFirstFails:
                first.Current.Load(false);
                break;
            default:
                break;
        }
        rig.Game.RunFrames(3);

        Assert.Equal([expected], results);
        Assert.Equal([false], indicatorAtResult);
        Assert.False(Ads.isShowing);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void APlanWithoutANetworkFailsInsteadOfLeavingTheIndicatorUp(int adType)
    {
        Request(adType);
        rig.Game.RunFrames(1);

        Assert.Equal([AdsResult.Failed], results);
        Assert.False(rig.IndicatorShown);
        Assert.False(Ads.isShowing);
    }

    [Fact]
    public void ARequestWhileOneIsOpenIsIgnored()
    {
        Request(1);
        Ads.ShowRewardedAd(2, TimeOut, r => results.Add(r + 100));
        first.Current.Load(true);
        rig.Game.RunFrames(2);
        first.Current.Reward();
        rig.Game.RunFrames(2);

        Assert.Equal([AdsResult.Finished], results);
    }

    [Fact]
    public void TheRequestIsStillOpenDuringItsCallbackAndClosedAfterIt()
    {
        var during = new List<(bool Showing, AdsResult Result)>();
        Ads.ShowRewardedAd(1, TimeOut, r =>
        {
            during.Add((Ads.isShowing, Ads.adsResult));
            // Asked again from inside the callback: refused, as any request while one is open.
            Ads.ShowRewardedAd(1, TimeOut, again => results.Add(again));
        });
        first.Current.Load(true);
        rig.Game.RunFrames(2);
        first.Current.Reward();
        first.Current.Close();
        rig.Game.RunFrames(3);

        Assert.Equal([(true, AdsResult.Finished)], during);
        Assert.False(Ads.isShowing);
        Assert.Equal(AdsResult.None, Ads.adsResult);
        rig.Game.RunFrames(3);
        Assert.Empty(results);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ACancelledRequestReportsNothingAndTheNextVideoIsAskedFor(int plan)
    {
        // Longer than the cancel button's delay, so the player can reach it before the time is up.
        Request(plan, timeOut: 20f);
        Seconds(Indicator.CancelButtonDelay + 0.1f);
        int ads = first.ads.Count;
        rig.Game.Tap("btnCancel");
        first.Current.Load(true);
        second.Ready();
        Seconds(TimeOut + 1);

        Assert.Empty(results);
        Assert.Equal(ads + 1, first.ads.Count);
        Assert.False(Ads.isShowing);
        Assert.DoesNotContain("show", second.calls);
        Assert.False(rig.IndicatorShown);
    }

    [Fact]
    public void WithoutANetworkTheFirstVideoIsNotAskedFor()
    {
        rig.Game.Runtime.GetService<Engine.Device.Reachability>().IsReachable = false;
        first.Current.Close();
        int ads = first.ads.Count;
        Request(1);
        rig.Game.RunFrames(1);

        Assert.Equal(ads, first.ads.Count);
        Assert.Equal([AdsResult.Failed], results);
    }

    [Fact]
    public void TheQuickMessageDropsTheIndicatorAndItsOkAnswers()
    {
        Indicator.Instance!.Show(0f);
        int oks = 0;
        Ads.ShowRewarded_Quick(ConstLanguage.homeQuickUniRecover, () => oks++);
        rig.Game.RunFrames(1);

        Assert.False(rig.IndicatorShown);
        Assert.Contains(rig.Menu.baseLayerItems, p => p is DialogOK);
        rig.Game.Tap("btnOK");
        Assert.Equal(1, oks);
    }

    [Fact]
    public void BothNetworksStartOnceAndTheSecondLoadsItsPlacement()
    {
        Assert.True(first.initialized);
        Assert.Single(first.ads);
        Assert.Equal(["meta privacy.mode=none", "load"], second.calls);
        Assert.False(Ads.IsReady());
        Ads.SetAdsType(2);
        second.Ready();
        Assert.True(Ads.IsReady());
    }
}

/// <summary>The desktop's own networks have no video: every plan ends as failed.</summary>
public sealed class DesktopAdsTests : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryPlanFails(int plan)
    {
        var results = new List<AdsResult>();
        AdsManager.Instance!.ShowRewardedAd(plan, 5f, results.Add);
        rig.Game.RunUntil(() => results.Count > 0, "the result");
        rig.Game.RunFrames(60);

        Assert.Equal([AdsResult.Failed], results);
        Assert.False(rig.IndicatorShown);
    }
}
