namespace quorvane.puzzle;

/// <summary>
/// The puzzle scene's online start: lines the boards up (mirrors for remote humans, computer-played boards
/// for the seats this client hosts), reports ready when the introduction ends, and waits for every seat's
/// ready report before the opening. The wait has a limit: a seat that never reports (a connection lost
/// during the wait) leads to the scene's error exit instead of a wait without end.
/// </summary>
public sealed class OnlineMatchStart(Game game, GameViewControl control, SocketGameData blocks, SocketClientListner? session)
{
    public const float DefaultReadyWaitLimit = 30f;

    /// <summary>Seconds the ready wait may last (a setting).</summary>
    public float readyWaitLimit = DefaultReadyWaitLimit;

    /// <summary>This client plays the computer-run seats.</summary>
    public bool isHost { get; private set; }

    public float readyWaited { get; private set; }

    /// <summary>The ready wait ran out; the scene leaves through its error exit.</summary>
    public bool timedOut { get; private set; }

    /// <summary>The line-up, then the controller's set-up and the seats' identities.</summary>
    public void LineUp(IPuzzleScene scene)
    {
        game.inLocalPlayer = false;
        var firstHuman = Array.Find(game.players, p => !p.IsComputerRun());
        isHost = game.players.Any(p => p.IsComputerRun()) && firstHuman is not null && firstHuman.index == game.myPlayerIndex;
        game.inLocalPlayer = isHost;
        var remoteHuman = game.players.Any(p => p.playerType == Player.TypeRemote);
        blocks.setExistOtherPlayerFlag(remoteHuman);
        if (remoteHuman)
        {
            control.ChangeGameViewToDummy(MirrorsView(1), MirrorsView(2));
        }

        control.socketGameData = blocks;
        control.Init(scene);
        for (var i = 0; i < Game.SeatCount; i++)
        {
            var seat = game.players[i];
            blocks.SetPlayerInfo(i, seat.playerName, seat.userId, seat.position);
        }
    }

    private bool MirrorsView(int view) => !isHost || !game.PlayerFromMe(view).IsComputerRun();

    /// <summary>"start:", the local seat's ready report and, as host, the computer-run seats' ones.</summary>
    public void OnFinishIntroduction()
    {
        session?.SendStart();
        blocks.SendIamReady(-1);
        if (!isHost)
        {
            return;
        }

        foreach (var seat in game.players.Where(p => p.IsComputerRun()))
        {
            blocks.SendIamReady(game.SeatIndex(seat.index));
        }
    }

    /// <summary>One frame of the ready wait; true once every seat is ready and the opening has started.</summary>
    public bool WaitReady(float deltaTime)
    {
        if (timedOut)
        {
            return false;
        }

        if (blocks.CheckAllReady())
        {
            control.StartDemo();
            return true;
        }

        readyWaited += deltaTime;
        if (readyWaited >= readyWaitLimit)
        {
            timedOut = true;
            game.EndGame();
        }

        return false;
    }
}
