using Engine;

namespace quorvane.puzzle;

/// <summary>
/// The current match: the three seats by absolute index, which one is the local player, whether the
/// match is online, and the notices of the match server not yet executed. One instance for the run.
/// </summary>
public sealed class Game
{
    public const int SeatCount = 3;

    public static Game Instance => RunInstance<Game>.GetOrCreate(static () => new Game());

    public bool isConnected;
    public bool isAuthenticated;
    public bool isInplay;
    public bool isOnlineMulti;
    public readonly List<Command> noticeCommands = [];
    public Player[] players = NewSeats();
    public int myPlayerIndex = -1;
    public bool inLocalPlayer;

    /// <summary>The match session that fills this model; its socket closes with <see cref="Disconnect"/>.</summary>
    public SocketClientListner? matchSession;

    /// <summary>The application's end-of-online-match step (login allowed again, session closed, match server forgotten).</summary>
    public Action? endMultiGame;

    public void Clear()
    {
        isOnlineMulti = false;
        isAuthenticated = false;
        players = NewSeats();
        myPlayerIndex = -1;
        inLocalPlayer = false;
        noticeCommands.Clear();
    }

    /// <summary>
    /// Seats from the begin-single-game reply. A list that does not hold exactly three seats with
    /// exactly one local player is refused: false, and the model stays cleared with no local player.
    /// </summary>
    public bool InitSinglePlay(BeginSingleGameReply api)
    {
        ArgumentNullException.ThrowIfNull(api);
        Clear();
        if (!IsPlayableSeatList(api.players))
        {
            return false;
        }

        for (var i = 0; i < SeatCount; i++)
        {
            var record = api.players[i];
            var player = new Player(i)
            {
                playerName = record.playerName,
                position = record.position,
                userId = record.userId,
                encryptUserId = record.encryptUserId,
                playerType = record.playerType,
                oshiCardId = record.cardId,
                iconType = record.iconType,
                iconId = record.iconId,
                iconUrl = record.iconUrl,
                emblemId = record.emblemId,
                emblemCnt = record.emblemCnt,
                totalPower = record.totalPower,
            };
            if (record.userAvatarOutfit is { } outfit)
            {
                player.userAvatarOutfit = new UserAvatarOutfit();
                player.userAvatarOutfit.Copy(outfit);
            }

            player.cardDeck.AddRange(record.deck ?? []);
            // A seat without a card of its own shows its first deck card; with an empty deck it shows none.
            if (player.oshiCardId <= 0 && player.cardDeck.Count > 0)
            {
                player.oshiCardId = player.cardDeck[0];
            }

            if (record.playerType == puzzle.Player.TypeLocal)
            {
                myPlayerIndex = i;
            }

            players[i] = player;
        }

        return true;
    }

    /// <summary>
    /// Seats from the match server's room, in its order. As in single play, a room that does not hold
    /// exactly three seats with exactly one local player is refused and the model stays cleared.
    /// </summary>
    public bool InitMultiPlay(NoticeMatchingComplete notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        Clear();
        isOnlineMulti = true;
        var members = notice.memberInfoList;
        if (members.Count != SeatCount || members.Count(m => m.playerType == puzzle.Player.TypeLocal) != 1)
        {
            return false;
        }

        for (var i = 0; i < SeatCount; i++)
        {
            var m = members[i];
            var player = new Player(i)
            {
                playerName = m.playerName,
                position = m.position,
                userId = m.userId,
                encryptUserId = m.encryptUserId,
                playerType = m.playerType,
                oshiCardId = m.cardId,
                iconType = m.iconType,
                iconId = m.iconId,
                iconUrl = m.iconUrl,
                emblemId = m.emblemId,
                emblemCnt = m.emblemCnt,
                totalPower = m.totalPower,
                userAvatarOutfit = new UserAvatarOutfit
                {
                    avatarHairId = m.avatarHairId,
                    avatarTopsId = m.avatarTopsId,
                    avatarBottomsId = m.avatarBottomsId,
                    avatarShoesId = m.avatarShoesId,
                    avatarEyeId = m.avatarEyeId,
                    avatarEarId = m.avatarEarId,
                    avatarMouthId = m.avatarMouthId,
                    avatarFaceId = m.avatarFaceId,
                    avatarSkinId = m.avatarSkinId,
                    avatarBackgroundId = m.avatarBackgroundId,
                },
            };
            // The room's five deck places: an empty one (0) holds no card.
            player.cardDeck.AddRange(m.memberCardInfos.Select(c => c.cardId).Where(id => id > 0));
            if (player.oshiCardId <= 0 && player.cardDeck.Count > 0)
            {
                player.oshiCardId = player.cardDeck[0];
            }

            if (m.playerType == puzzle.Player.TypeLocal)
            {
                myPlayerIndex = i;
            }

            players[i] = player;
        }

        return true;
    }

    /// <summary>The in-game notice for a received name, reading its arguments; none for any other name.</summary>
    public Command? ParseNoticeCommand(string? command, ByteBuffer buffer) => command switch
    {
        "send" => new RecieveInGameData(buffer),
        "end_wait" => new NoticeEndWait(buffer),
        "result" => new NoticeGameResult(buffer, this),
        "disconnect" => new NoticeDisconnect(buffer),
        _ => null,
    };

    /// <summary>Exactly three seats, exactly one of them the local player.</summary>
    public static bool IsPlayableSeatList(IReadOnlyList<SeatRecord>? seats) =>
        seats is { Count: SeatCount } && seats.Count(s => s.playerType == puzzle.Player.TypeLocal) == 1;

    /// <summary>Ends the match: the online side closes (also in single play); the seats stay for the results.</summary>
    public void EndGame()
    {
        if (endMultiGame is { } end)
        {
            end();
        }
        else
        {
            Disconnect();
        }

        isInplay = false;
        noticeCommands.Clear();
    }

    public void Disconnect()
    {
        isConnected = false;
        isAuthenticated = false;
        matchSession?.Disconnect();
    }

    public Player Player(int index) => players[index];

    public Player? PlayerFromPosition(int position) => Array.Find(players, p => p.position == position);

    /// <summary>The seat shown in view <paramref name="offset"/>.</summary>
    public Player PlayerFromMe(int offset) => players[IndexFromMe(offset)];

    public int IndexFromMe(int offset) => Mod3(offset + myPlayerIndex);

    /// <summary>The local player's seat; none before a set-up.</summary>
    public Player? MyPlayer() => myPlayerIndex is >= 0 and < SeatCount ? players[myPlayerIndex] : null;

    /// <summary>The view index that shows absolute index <paramref name="index"/>.</summary>
    public int SeatIndex(int index) => Mod3(index - myPlayerIndex + SeatCount);

    private static int Mod3(int value) => ((value % SeatCount) + SeatCount) % SeatCount;

    private static Player[] NewSeats() => [new(0), new(1), new(2)];
}
