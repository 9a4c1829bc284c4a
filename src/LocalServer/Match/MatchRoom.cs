using System.Buffers.Binary;

namespace LocalServer.Match;

/// <summary>
/// Three seats in the order every client shares: humans and computer seats. It relays in-game blocks to
/// the other humans, keeping only the records about seats the sender plays (its own, and the computer-run
/// seats when it is the first human still connected), tells the others when a human leaves, collects the
/// ends and sends each human the result with the seat types as that human sees them.
/// </summary>
internal sealed class MatchRoom
{
    public const int SeatCount = 3;

    public const int DeckPlaces = 5;

    public sealed class Seat
    {
        public MatchConnection? Human;
        public string Name = "";
        public long UserId;
        public string EncryptUserId = "-";
        public int Position;
        public bool Dropped;
        public bool Ended;
        public int Score;

        /// <summary>The seat's deck, favourite card, icon, emblem and power.</summary>
        public Api.GameSeat Look = new("", 0, 1, 1, "", 0, 0, 10000, []);

        public bool IsComputerRun => Human is null || Dropped;
    }

    private readonly MatchSettings settings;
    private ITimer? endTimer;

    public MatchRoom(IReadOnlyList<MatchConnection> humans, long gameTransactionId, MatchSettings settings, Func<int, Api.GameSeat>? computerSeat = null)
    {
        this.settings = settings;
        GameTransactionId = gameTransactionId;
        for (var i = 0; i < SeatCount; i++)
        {
            var seat = new Seat { Position = i + 1 };
            if (i < humans.Count)
            {
                var human = humans[i];
                seat.Human = human;
                seat.Name = human.Account!.Name;
                seat.UserId = human.Account.UserId;
                seat.EncryptUserId = human.Account.EncryptUserId;
                seat.Look = human.Look ?? seat.Look;
                human.Room = this;
                human.Seat = i;
            }
            else
            {
                seat.Name = FormattableString.Invariant($"CPU {i}");
                seat.Look = computerSeat?.Invoke(i) ?? seat.Look;
            }

            Seats[i] = seat;
        }
    }

    public Seat[] Seats { get; } = new Seat[SeatCount];

    public long GameTransactionId { get; }

    public bool ResultSent { get; private set; }

    /// <summary>Blocks relayed and dropped, for tests.</summary>
    public int Relayed { get; private set; }

    public int DroppedBlocks { get; private set; }

    public int DroppedRecords { get; private set; }

    public void SendRoom()
    {
        for (var r = 0; r < SeatCount; r++)
        {
            if (Seats[r].Human is not { } receiver)
            {
                continue;
            }

            var frame = new MatchFrameWriter("RoomMemberComplete");
            for (var i = 0; i < SeatCount; i++)
            {
                var s = Seats[i];
                var look = s.Look;
                frame.String8(s.Name).I32(s.Position).I32((int)s.UserId).String8(s.EncryptUserId).I32(TypeFor(r, i))
                    .I64(look.CardId).I32((int)look.IconType).I32((int)look.IconId).String8(look.IconUrl)
                    .I32((int)look.EmblemId).I32((int)look.EmblemCnt).I32((int)look.TotalPower);
                // No avatar outfit is kept yet: its ten parts go as none.
                for (var part = 0; part < 10; part++)
                {
                    frame.I32(0);
                }

                // Five deck places; a shorter deck leaves the rest empty.
                for (var card = 0; card < DeckPlaces; card++)
                {
                    frame.I64(card < look.Deck.Length ? look.Deck[card] : 0);
                }
            }

            receiver.Send(frame.I64(GameTransactionId).ToFrame());
        }
    }

    /// <summary>A "send:" block from a human: checked, cut to the sender's seats, relayed as "send".</summary>
    public void Relay(MatchConnection sender, ReadOnlySpan<byte> block)
    {
        if (!TryFilter(sender.Seat, block, out var kept))
        {
            DroppedBlocks++;
            return;
        }

        if (kept is null)
        {
            return;
        }

        var frame = new MatchFrameWriter("send").Raw(kept).ToFrame();
        Relayed++;
        foreach (var seat in Seats)
        {
            if (seat.Human is { } other && other != sender && !seat.Dropped)
            {
                other.Send(frame);
            }
        }
    }

    /// <summary>
    /// Walks one block: records of a known kind with data, then the end word (marker | sum of the data
    /// bytes). False for a broken block; otherwise the block rebuilt from the records the sender may send,
    /// or none when nothing is left.
    /// </summary>
    public bool TryFilter(int senderSeat, ReadOnlySpan<byte> block, out byte[]? kept)
    {
        kept = null;
        var output = new List<byte>(block.Length);
        byte sum = 0;
        byte keptSum = 0;
        var q = 0;
        while (true)
        {
            if (q + 4 > block.Length)
            {
                return false;
            }

            if (BinaryPrimitives.ReadUInt32LittleEndian(block[q..]) == (settings.TerminatorCode | sum))
            {
                if (q + 4 != block.Length)
                {
                    return false;
                }

                break;
            }

            var kind = block[q];
            var target = block[q + 1];
            var length = BinaryPrimitives.ReadUInt16LittleEndian(block[(q + 2)..]);
            if (kind > 9 || length == 0 || q + 4 + length > block.Length)
            {
                return false;
            }

            var record = block.Slice(q, 4 + length);
            foreach (var b in record[4..])
            {
                sum += b;
            }

            if (MayReport(senderSeat, target))
            {
                output.AddRange(record);
                foreach (var b in record[4..])
                {
                    keptSum += b;
                }
            }
            else
            {
                DroppedRecords++;
            }

            q += 4 + length;
        }

        if (output.Count == 0)
        {
            return true;
        }

        Span<byte> end = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(end, settings.TerminatorCode | keptSum);
        output.AddRange(end);
        kept = [.. output];
        return true;
    }

    /// <summary>Its own seat, and the computer-run seats when it is the first human still connected.</summary>
    public bool MayReport(int senderSeat, int target)
    {
        if (target is < 0 or >= SeatCount || senderSeat is < 0 or >= SeatCount)
        {
            return false;
        }

        return target == senderSeat || (Seats[target].IsComputerRun && FirstHuman() == senderSeat);
    }

    public int FirstHuman() => Array.FindIndex(Seats, s => !s.IsComputerRun);

    /// <summary>A human left: its seat becomes computer-run and the others hear its position.</summary>
    public void Drop(MatchConnection human)
    {
        var seat = Seats[human.Seat];
        if (seat.Dropped)
        {
            return;
        }

        seat.Dropped = true;

        // A human who has ended leaves nothing to take over.
        if (ResultSent || seat.Ended)
        {
            return;
        }

        var frame = new MatchFrameWriter("disconnect").I32(seat.Position).ToFrame();
        foreach (var s in Seats)
        {
            if (s.Human is { } other && !s.Dropped)
            {
                other.Send(frame);
            }
        }

        TrySendResult();
    }

    /// <summary>
    /// "end:" from a human: the scores of the seats it plays are taken as it reports them; the others' own
    /// figures win for their seats. The result goes out once every connected human has ended, or after the
    /// end time-out.
    /// </summary>
    public void End(MatchConnection sender, IReadOnlyList<(int position, int score, int gameId)> entries, Action<MatchRoom> onTimeout)
    {
        if (ResultSent)
        {
            return;
        }

        foreach (var (position, score, gameId) in entries)
        {
            var index = Array.FindIndex(Seats, s => s.Position == position);
            if (index >= 0 && gameId == unchecked((int)GameTransactionId) && MayReport(sender.Seat, index))
            {
                Seats[index].Score = score;
            }
        }

        Seats[sender.Seat].Ended = true;
        endTimer ??= settings.Clock.CreateTimer(_ => onTimeout(this), null, settings.EndTimeout, Timeout.InfiniteTimeSpan);
        TrySendResult();
    }

    public void TrySendResult(bool force = false)
    {
        if (ResultSent || (!force && Seats.Any(s => s.Human is not null && !s.Dropped && !s.Ended)))
        {
            return;
        }

        ResultSent = true;
        endTimer?.Dispose();
        for (var r = 0; r < SeatCount; r++)
        {
            if (Seats[r].Human is not { } receiver || Seats[r].Dropped)
            {
                continue;
            }

            var frame = new MatchFrameWriter("result").I32(SeatCount);
            for (var i = 0; i < SeatCount; i++)
            {
                var s = Seats[i];
                frame.I32((int)s.UserId).I32(s.Position).I32(s.Score).I32(0).I32(TypeFor(r, i));
            }

            receiver.Send(frame.ToFrame());
        }
    }

    /// <summary>Seat <paramref name="seat"/> as the human at <paramref name="receiver"/> sees it.</summary>
    private int TypeFor(int receiver, int seat) =>
        seat == receiver ? 0 : Seats[seat].Human is null ? 2 : Seats[seat].Dropped ? 3 : 1;
}
