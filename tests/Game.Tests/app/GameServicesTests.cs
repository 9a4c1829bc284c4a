using Engine;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Game.Tests.content;
using quorvane;

namespace Game.Tests.app;

public sealed class GameServicesTests
{
    private static readonly Dictionary<string, Func<Runtime, object?>> Services = new()
    {
        ["AudioManager"] = _ => AudioManager.Instance,
        ["LocalNotification"] = _ => LocalNotification.Instance,
        ["ReviewManager"] = _ => ReviewManager.Instance,
        ["SchemeManager"] = _ => SchemeManager.Instance,
        ["Client"] = _ => Client.Instance,
        ["PurchaseManager"] = _ => PurchaseManager.Instance,
        ["AdsManager"] = _ => AdsManager.Instance,
        ["MatchSessionDriver"] = _ => quorvane.puzzle.MatchSessionDriver.Instance,
        ["match session"] = _ => quorvane.puzzle.SocketClientListner.Instance,
        ["AssetBundleManager"] = _ => AssetBundleManager.Instance,
        ["BundleManager"] = _ => BundleManager.Instance,
        ["ImageLoder"] = _ => ImageLoder.Instance,
        ["WebDownloadManager"] = _ => WebDownloadManager.Instance,
        ["DownLoadJsonManager"] = _ => DownLoadJsonManager.Instance,
        ["EmblemManager"] = _ => EmblemManager.Instance,
        ["MasterData"] = _ => MasterData.Instance,
        ["device"] = _ => Utility.Device,
        ["vibrator"] = _ => VibrationManager.Vibrator,
        ["API transport"] = r => r.TryGetService<ApiTransport>(),
        ["reachability"] = r => r.TryGetService<Reachability>(),
    };

    public static TheoryData<string> ServiceNames => [.. Services.Keys];

    [Theory]
    [MemberData(nameof(ServiceNames))]
    public void EveryRunLongServiceIsInPlaceAndOutlivesTheSceneLoads(string name)
    {
        using var game = new TestGame();
        var installed = Services[name](game.Runtime);
        Assert.NotNull(installed);
        game.Boot();
        game.RunUntil(() => game.Runtime.Scenes.History.Contains("Main"), "the main scene");
        game.RunFrames(5);
        Assert.Same(installed, Services[name](game.Runtime));
    }

    [Fact]
    public void ASecondSetUpOfTheSameGameChangesNothing()
    {
        using var game = new TestGame();
        var before = Services.ToDictionary(s => s.Key, s => s.Value(game.Runtime));
        AssetBundleUtility.AddFileExists("known");
        GameServices.Install(game.Runtime);
        foreach (var (name, read) in Services) Assert.Same(before[name], read(game.Runtime));
        Assert.True(AssetBundleUtility.IsFileExists("known"));
    }

    [Fact]
    public void TheDesktopsOwnDeviceIsTheDefault()
    {
        using var host = new HeadlessHost();
        GameServices.Install(host.Runtime);
        Assert.IsType<DesktopDeviceServices>(Utility.Device);
        Assert.Same(Utility.Device, VibrationManager.Vibrator);
    }

    // Each row marks one piece of formerly class-wide state in a game and answers the probe that sees the mark.
    private static readonly Dictionary<string, Func<Func<bool>>> RunState = new()
    {
        ["MasterData.Instance"] = () => Same(MasterData.Instance, () => MasterData.Instance),
        ["DownLoadJsonManager.Instance"] = () => Same(DownLoadJsonManager.Instance, () => DownLoadJsonManager.Instance),
        ["MasterDataBase.DataFolder"] = () => Marked(v => MasterDataBase.DataFolder = v, () => MasterDataBase.DataFolder),
        ["AssetBundleUtility.localStoragePath"] = () => Marked(v => AssetBundleUtility.localStoragePath = v, () => AssetBundleUtility.localStoragePath),
        ["AssetBundleUtility.serverUrl"] = () => Marked(v => AssetBundleUtility.serverUrl = v, () => AssetBundleUtility.serverUrl),
        ["AssetBundleUtility.bundlePassKey"] = () => Marked(v => AssetBundleUtility.bundlePassKey = v, () => AssetBundleUtility.bundlePassKey),
        ["AssetBundleUtility.fileExists"] = () => Marked(v => AssetBundleUtility.fileExists = [v], () => AssetBundleUtility.fileExists?.FirstOrDefault()),
        ["AssetBundleUtility.dicBundlHash"] = () => Marked(v => AssetBundleUtility.dicBundlHash = new() { ["b"] = v }, () => AssetBundleUtility.dicBundlHash?.GetValueOrDefault("b")),
        ["Utility.Device"] = () => Same(Utility.Device, () => Utility.Device),
        ["Utility.Clock"] = () => Same(Utility.Clock = new FixedClock(DateTimeOffset.UnixEpoch), () => Utility.Clock),
        ["Utility.LocalZone"] = () => Same(Utility.LocalZone = TimeZoneInfo.CreateCustomTimeZone("mark", TimeSpan.FromHours(5), "mark", "mark"), () => Utility.LocalZone),
        ["Clipboard"] = () => Marked(v => Clipboard.Current = new Standalone(), () => Clipboard.Current is Standalone ? "marked" : ""),
        ["VibrationManager.Vibrator"] = () => Same(VibrationManager.Vibrator, () => VibrationManager.Vibrator),
        ["LaunchLink"] = () => Marked(LaunchLink.SetUrl, LaunchLink.getUrl),
        ["LocalNotification.initialized"] = () =>
        {
            LocalNotification.Initialize();
            return () => LocalNotification.initialized;
        },
        ["Main.canLogin"] = () =>
        {
            Main.canLogin = true;
            return () => Main.canLogin;
        },
        ["GameData.Instance"] = () => Marked(v => GameData.Instance.token = v, () => GameData.Instance.token),
        ["Option.Instance"] = () => Same(Option.Instance, () => Option.Instance),
        ["puzzle Game.Instance"] = () => Same(quorvane.puzzle.Game.Instance, () => quorvane.puzzle.Game.Instance),
        ["Client.Instance"] = () => Same(Client.Instance, () => Client.Instance),
        ["SocketClientListner.Instance"] = () => Same(quorvane.puzzle.SocketClientListner.Instance, () => quorvane.puzzle.SocketClientListner.Instance),
        ["AudioManager.Instance"] = () => Same(AudioManager.Instance, () => AudioManager.Instance),
        ["EventSystem.Current"] = () => Same(new Node("input").AddComponent<Engine.UI.EventSystem>(), () => Engine.UI.EventSystem.Current),
    };

    public static TheoryData<string> RunStateNames => [.. RunState.Keys];

    [Theory]
    [MemberData(nameof(RunStateNames))]
    public void TwoGamesOneAfterTheOtherShareNoState(string name)
    {
        Func<bool> sees;
        using (var first = new TestGame())
        {
            sees = RunState[name]();
            Assert.True(sees());
        }
        using var second = new TestGame();
        Assert.False(sees());
    }

    [Fact]
    public void ParticleSystemsDrawTheSameInEveryGameOfOneSeed()
    {
        // The second system of each game: its seed follows from how many systems the game made before it.
        static System.Numerics.Vector2 SecondSystemsFirstVelocity()
        {
            using var game = new TestGame(seed: 7);
            new Node("first").AddComponent<Engine.Particles.ParticleSystem>();
            var second = new Node("second").AddComponent<Engine.Particles.ParticleSystem>(p => p.Spread = 90f);
            game.RunUntil(() => second.ParticleCount > 0, "a particle");
            return second.Particles[0].Velocity;
        }
        Assert.Equal(SecondSystemsFirstVelocity(), SecondSystemsFirstVelocity());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBundleSwitchIsTheSessions(bool enabled)
    {
        using var game = new TestGame();
        GameData.Instance.enableDownloadBundle = enabled;
        Assert.Equal(enabled, BundleManager.Instance!.enableDownloadBundle());
        Assert.Equal(enabled, ImageLoder.Instance!.bundlesEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBundleQueueAsksTheDevicesReachability(bool reachable)
    {
        using var game = new TestGame();
        game.Runtime.GetService<Reachability>().IsReachable = reachable;
        Assert.Equal(reachable, AssetBundleManager.Instance!.isNetworkReachable());
    }

    [Fact]
    public void TheBundleQueueTimesOutOnTheFrameClock()
    {
        var http = new FakeHttp();
        using var game = new TestGame(new GameServiceOptions { ContentHttp = http, ContentTimeOut = 1f });
        var queue = AssetBundleManager.Instance!;
        AssetBundleUtility.serverUrl = ContentFixture.Server;
        queue.DownLoadAsync("never", true);
        game.RunFrames(2);
        Assert.Single(http.calls);
        // Stopped game time holds the attempt, however many real frames pass.
        game.Runtime.Time.TimeScale = 0f;
        game.RunFrames(300);
        Assert.Empty(queue.downloadingError);
        game.Runtime.Time.TimeScale = 1f;
        game.RunFrames(62);
        Assert.Equal(AssetBundleManager.timeOutError, queue.downloadingError["never"].error);
    }

    [Fact]
    public void MainHandsOutTheOtherLongLivedObjects()
    {
        using var game = new TestGame().Boot();
        game.RunUntil(() => Main.Instance != null && MenuPopup.Instance != null, "the main scene");
        var main = Main.Instance!;
        Assert.Same(GameData.Instance, main.gameData);
        Assert.Same(GameData.Instance.userData, main.userData);
        Assert.Same(MenuPopup.Instance, main.menuPopup);
        Assert.Same(Client.Instance, main.client);
        Assert.Same(Indicator.Instance, main.indicator);
    }

    [Fact]
    public void TheAudioSetUpCanRunAgainWithoutNewChannelsOrEntries()
    {
        using var game = new TestGame();
        var audio = AudioManager.Instance!;
        var (loop, intro) = (audio.BgmSource, audio.BgmSource2);
        audio.Init();
        Assert.Same(loop, audio.BgmSource);
        Assert.Same(intro, audio.BgmSource2);
    }

    private static Func<bool> Same(object? marked, Func<object?> read)
    {
        Assert.NotNull(marked);
        return () => ReferenceEquals(marked, read());
    }

    private static Func<bool> Marked(Action<string> write, Func<string?> read)
    {
        write("marked");
        return () => read() == "marked";
    }
}
