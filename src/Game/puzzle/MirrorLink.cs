namespace quorvane.puzzle;

/// <summary>
/// Carries one board's records to the mirror of it, through the record types of the data blocks: what
/// the board sends is collected as records (like records of a kind merged), and every delivery period
/// the collected records are applied to the mirror in order. It stands for the block transport between
/// two clients where both run on this device.
/// </summary>
public sealed class MirrorLink(int target, float deliveryPeriod = 1.0f) : IGameDataSender
{
    private readonly List<InGameRecord> pending = [];
    private float untilDelivery;

    /// <summary>The absolute seat the records are about.</summary>
    public readonly int target = target;

    public readonly float deliveryPeriod = deliveryPeriod;

    /// <summary>The board reported its finish.</summary>
    public bool finished { get; private set; }

    public int pendingCount => pending.Count;

    public void SendAddBall(int viewIndex, BallRecord ball) => Add(InGameRecord.Kind.ADDBALL, InGameRecord.Item.Ball(ball));

    public void SendDeleteBall(int viewIndex, int uniqueID) => Add(InGameRecord.Kind.DELETEBALL, InGameRecord.Item.Id(uniqueID));

    public void SendChangeType(int viewIndex, int uniqueID, int type, bool lockf) =>
        Add(InGameRecord.Kind.TYPECHANGE, new InGameRecord.Item(InGameRecord.WireId(uniqueID), type & 15, lockf, 0f, 0f, 0, 0, 0));

    public void SendRefresh(int viewIndex, IReadOnlyList<BallRecord> balls)
    {
        ArgumentNullException.ThrowIfNull(balls);
        foreach (var ball in balls)
        {
            Add(InGameRecord.Kind.REFRESH, InGameRecord.Item.Ball(ball));
        }
    }

    public void SendBallExistCheck(int viewIndex, IReadOnlyList<int> uniqueIDs)
    {
        ArgumentNullException.ThrowIfNull(uniqueIDs);
        if (uniqueIDs.Count == 0)
        {
            return;
        }

        // The whole list travels as one record of its own.
        var record = new InGameRecord(InGameRecord.Kind.BALL_EXIST_CHECK, target);
        foreach (var id in uniqueIDs)
        {
            record.items.Add(InGameRecord.Item.Id(id));
        }

        pending.Add(record);
    }

    public void SendScore(int viewIndex, int score, int unimedal) =>
        Add(InGameRecord.Kind.SCORE, new InGameRecord.Item(0, 0, false, 0f, 0f, score, (ushort)unimedal, 0));

    public void SendRensaEffect(int viewIndex, int rensa, int erase, int score) =>
        Add(InGameRecord.Kind.RENSA_EFFECT, new InGameRecord.Item(0, 0, false, 0f, 0f, score, (ushort)erase, (byte)rensa));

    public void SendPerfectEffect(int viewIndex, int score) =>
        Add(InGameRecord.Kind.PERFECT_EFFECT, new InGameRecord.Item(0, 0, false, 0f, 0f, score, 0, 0));

    public void SendIamFinish(int viewIndex) => finished = true;

    /// <summary>Counts the period down and delivers when it has run out.</summary>
    public void Tick(float deltaTime, GameViewBase mirror)
    {
        untilDelivery -= deltaTime;
        if (untilDelivery <= 0f)
        {
            untilDelivery += deliveryPeriod;
            Deliver(mirror);
        }
    }

    /// <summary>Applies every collected record to the mirror, in the order made.</summary>
    public void Deliver(GameViewBase mirror)
    {
        ArgumentNullException.ThrowIfNull(mirror);
        foreach (var record in pending)
        {
            record.ApplyTo(mirror);
        }

        pending.Clear();
    }

    // Items join the first waiting record of their kind made after the last existence list, as the blocks merge them.
    private void Add(InGameRecord.Kind kind, InGameRecord.Item item)
    {
        InGameRecord? record = null;
        for (var i = pending.Count - 1; i >= 0 && pending[i].kind != InGameRecord.Kind.BALL_EXIST_CHECK; i--)
        {
            if (pending[i].kind == kind)
            {
                record = pending[i];
            }
        }

        if (record is null)
        {
            record = new InGameRecord(kind, target);
            pending.Add(record);
        }

        record.items.Add(item);
    }
}
