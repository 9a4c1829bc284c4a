using Engine;
using Engine.Core;
using quorvane.protocol;

namespace quorvane.puzzle;

/// <summary>
/// The development road of an online match in the window: two new accounts on the API server for headless
/// opponents (and one for the window when it has none yet), the match server named by the mode information, and
/// the run's session matching with the two opponents; the window's board is then played with the mouse. The
/// master tables and content come in first, as the title brings them, so every seat's deck is known.
/// </summary>
public sealed class MatchOnlineDev : IViewRegistration
{
    private MatchOnlineDev()
    {
    }

    // The window matches through the local match server with two headless opponents and plays with the mouse.
    public static void Register(ViewCatalog views) => views
        .Screen(Name, Open);

    public const string Name = "match-online";

    public static readonly string[] OpponentNames = ["ライバルA", "ライバルB"];

    public static void Open(Runtime runtime, ViewOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ViewContent.Open(runtime, (_, _) => new Node(nameof(MatchOnlineDev)).AddComponent<Opponents>(o => o.seed = options.Seed));
    }

    /// <summary>Where the window's match is played once the room is complete.</summary>
    public static void LoadPuzzle(SocketClientListner session, int seed)
    {
        ArgumentNullException.ThrowIfNull(session);
        // The game's own "Puzzle" scene, which the run's session feeds.
        PuzzleSceneView.Next.seed = seed;
        Main.LoadPuzzle();
    }

    /// <summary>The game's own session scene, but for the two places where this view, opened without the menus, does their part.</summary>
    private sealed class DevSessionScene(int seed) : ISessionScene
    {
        private readonly MenuSessionScene game = new();

        // Stacked: the popup a match is started from, which keeps the base layer shown, does not exist here.
        public IMatchingView? ShowMatching() => MenuPopup.Instance?.Open<MatchingView>();

        public void LoadPuzzle() => MatchOnlineDev.LoadPuzzle(SocketClientListner.Instance!, seed);

        public void LoadMenu() => game.LoadMenu();

        public void OnPuzzleError() => game.OnPuzzleError();

        public void ShowError(string text, Action onOK) => game.ShowError(text, onOK);

        public void StopMusic() => game.StopMusic();

        public void StopEffects() => game.StopEffects();

        public void PlaySe(string name) => game.PlaySe(name);
    }

    /// <summary>Signs the three players up, starts the matching, and steps the two opponents every frame, across the scene loads.</summary>
    public sealed class Opponents : Component
    {
        public int seed;

        /// <summary>Seconds between the window's entry and each opponent's, so a person sees the count grow.</summary>
        public const float EntryGap = 1f;

        private readonly List<(int userId, string deviceKey)> accounts = [];
        private readonly List<ScriptedMatchClient> clients = [];
        private int entered;
        private float sinceEntry;

        /// <summary>The two headless opponents, once the accounts exist.</summary>
        public IReadOnlyList<ScriptedMatchClient> opponents => clients;

        protected override void OnCreate() => Node.DontDestroyOnLoad();

        protected override void OnStart()
        {
            // One wait for the whole road: each step keeps the indicator up, its end or a failure takes it down.
            IServiceUI.Current.ShowBusy(0f);
            SignUp(0);
        }

        protected override void OnUpdate()
        {
            // Each opponent enters once the one before is in the room.
            var waiting = SocketClientListner.Instance?.phase == SocketClientListner.PHASE.WAIT_MULTI_MATCHING;
            if (entered < clients.Count && (entered == 0 ? waiting : clients[entered - 1].session.phase == SocketClientListner.PHASE.WAIT_MULTI_MATCHING))
            {
                sinceEntry += Engine.Timing.GameTime.DeltaTime;
                if (sinceEntry >= EntryGap)
                {
                    sinceEntry = 0f;
                    clients[entered++].StartMatching();
                }
            }

            foreach (var client in clients)
            {
                client.Step();
            }
        }

        protected override void OnDestroy()
        {
            foreach (var client in clients)
            {
                client.Dispose();
            }
        }

        // Creating an account makes it the stored identity: the window's own is put back after each opponent's.
        private void SignUp(int index)
        {
            var data = GameData.Instance;
            var own = (data.userId, data.encryptUserId, data.deviceKey, data.contractVerId, data.privacyPolicyVerId, data.token);
            // A stored identity of another server (the data folder outlives the local server's) gets a new account.
            if (index >= OpponentNames.Length && own.userId != 0)
            {
                Ask(this.Send<Login>((api, done) => api.Login(out _, done), _ => AskServer(), Step with
                {
                    OnFailure = (_, _) =>
                    {
                        // The road goes on with a new account: the failure took the indicator down.
                        IServiceUI.Current.ShowBusy(0f);
                        data.userId = 0;
                        SignUp(index);
                    },
                }));
                return;
            }

            var name = index < OpponentNames.Length ? OpponentNames[index] : "プレイヤー";
            Ask(this.Send<CreateUser>((api, done) => api.CreateUser(name, done), _ =>
            {
                if (index >= OpponentNames.Length)
                {
                    LogIn();
                    return;
                }

                // The match server lets in only players with a session.
                LogIn(() =>
                {
                    accounts.Add((data.userId, data.deviceKey ?? ""));
                    (data.userId, data.encryptUserId, data.deviceKey, data.contractVerId, data.privacyPolicyVerId, data.token) = own;
                    data.Save();
                    SignUp(index + 1);
                });
            }, Step));
        }

        private void LogIn(Action? then = null) => Ask(this.Send<Login>((api, done) => api.Login(out _, done), _ => OpenFreePack(then ?? AskServer), Step));

        // A new account opens its free pack, as the title's road does, so its seat plays a deck of its own.
        private void OpenFreePack(Action then) => Ask(this.Send<OpenMyCardPack>((api, done) => api.OpenMyCardPack(0, done), _ => then(), Step with
        {
            OnFailure = (_, _) =>
            {
                IServiceUI.Current.ShowBusy(0f);
                then();
            },
        }));

        private void AskServer() => Ask(this.Send<GetGameModeInfo>((api, done) => api.GetGameModeInfo(done),
            info => StartMatching(info.multiServerIp ?? "", info.multiServerPort), Step));

        private static readonly CallOptions Step = new() { IndicatorAlreadyShown = true, KeepIndicator = true, OnFailure = (_, _) => Fail() };

        private void StartMatching(string host, int port)
        {
            IServiceUI.Current.HideBusy();
            var data = GameData.Instance;
            data.multiServerIp = host;
            data.multiServerPort = port;
            data.multiToken = data.token;
            for (var i = 0; i < accounts.Count; i++)
            {
                clients.Add(new ScriptedMatchClient(accounts[i].userId, accounts[i].deviceKey, host, port, seed * 10 + i + 1));
            }

            if (SocketClientListner.Instance is { } session)
            {
                session.scene = new DevSessionScene(seed);
                session.StartMatching(() => MenuPopup.Instance?.ShowDialogOK("マッチングをキャンセルしました。", null, false));
            }
        }

        private static void Ask(bool queued)
        {
            if (!queued)
            {
                Fail();
            }
        }

        private static void Fail()
        {
            IServiceUI.Current.HideBusy();
            MenuPopup.Instance?.ShowDialogOK("ローカルサーバーに登録できませんでした。", null, false);
        }
    }
}
