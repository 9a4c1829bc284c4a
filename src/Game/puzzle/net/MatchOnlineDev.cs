using Engine;
using Engine.Core;
using quorvane.protocol;

namespace quorvane.puzzle;

/// <summary>
/// The development road of an online match in the window: three new accounts on the API server (two for
/// headless opponents, the last one the window's own), the match server named by the mode information, and
/// the run's session matching with the two opponents; the window's board is then played with the mouse.
/// Until the menus start a match, this is how a person sees matching and an online match.
/// </summary>
public static class MatchOnlineDev
{
    public const string Name = "match-online";

    public static readonly string[] OpponentNames = ["ライバルA", "ライバルB"];

    public static void Open(Runtime runtime, ViewOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ViewStage.Open(runtime, (_, _) => new Node(nameof(MatchOnlineDev)).AddComponent<Opponents>(o => o.seed = options.Seed));
    }

    /// <summary>Where the window's match is played once the room is complete.</summary>
    public static void LoadPuzzle(SocketClientListner session, int seed)
    {
        ArgumentNullException.ThrowIfNull(session);
        var match = new OnlineMatch(session.game, session.gameData, session, GameSetting.LoadShipped(), seed);
        PuzzleDevScene.Open(Runtime.Current, match);
    }

    /// <summary>The game's own session scene, with the two places where this road stands in for screens still to come.</summary>
    private sealed class DevSessionScene(int seed) : ISessionScene
    {
        private readonly MenuSessionScene game = new();

        // Stacked: the popup a match is started from, which keeps the base layer shown, does not exist here.
        public IMatchingView? ShowMatching() => MenuPopup.Instance?.Open<MatchingView>(false);

        public void LoadPuzzle() => MatchOnlineDev.LoadPuzzle(SocketClientListner.Instance!, seed);

        public void LoadMenu() => game.LoadMenu();

        public void OnPuzzleError() => game.OnPuzzleError();

        public void ShowError(string text, Action onOK) => game.ShowError(text, onOK);

        public void StopMusic() => game.StopMusic();

        public void StopEffects() => game.StopEffects();

        public void PlaySe(string name) => game.PlaySe(name);
    }

    /// <summary>Signs the three players up, starts the matching, and steps the two opponents every frame, across the scene loads.</summary>
    private sealed class Opponents : Component
    {
        public int seed;

        private readonly List<(int userId, string deviceKey)> accounts = [];
        private readonly List<ScriptedMatchClient> clients = [];

        protected override void OnCreate() => Node.DontDestroyOnLoad();

        protected override void OnStart()
        {
            Indicator.Instance?.Show(0f);
            SignUp(0);
        }

        protected override void OnUpdate()
        {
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

        private void SignUp(int index)
        {
            var name = index < OpponentNames.Length ? OpponentNames[index] : "プレイヤー";
            Ask(Client.Instance?.CreateUser(name, Then) ?? false);

            void Then(ClientBase.RESULTTYPE result, Protocol protocol)
            {
                if (!Succeeded(result))
                {
                    return;
                }

                var data = GameData.Instance;
                if (index < OpponentNames.Length)
                {
                    accounts.Add((data.userId, data.deviceKey ?? ""));
                    SignUp(index + 1);
                }
                else
                {
                    Ask(Client.Instance?.Login(out _, (r, _) => { if (Succeeded(r)) AskServer(); }) ?? false);
                }
            }
        }

        private void AskServer() => Ask(Client.Instance?.GetGameModeInfo((result, protocol) =>
        {
            if (Succeeded(result) && protocol is GetGameModeInfo info)
            {
                StartMatching(info.multiServerIp ?? "", info.multiServerPort);
            }
        }) ?? false);

        private void StartMatching(string host, int port)
        {
            Indicator.Instance?.Hide();
            var data = GameData.Instance;
            data.multiServerIp = host;
            data.multiServerPort = port;
            data.multiToken = data.token;
            for (var i = 0; i < accounts.Count; i++)
            {
                var client = new ScriptedMatchClient(accounts[i].userId, accounts[i].deviceKey, host, port, seed * 10 + i + 1);
                clients.Add(client);
                client.StartMatching();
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

        private static bool Succeeded(ClientBase.RESULTTYPE result)
        {
            if (result != ClientBase.RESULTTYPE.SUCCESS)
            {
                Fail();
            }

            return result == ClientBase.RESULTTYPE.SUCCESS;
        }

        private static void Fail()
        {
            Indicator.Instance?.Hide();
            MenuPopup.Instance?.ShowDialogOK("ローカルサーバーに登録できませんでした。", null, false);
        }
    }
}
