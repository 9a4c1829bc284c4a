/*
 * Turns the bytes of a "send" notice into changes on the seats and their boards. RecieveSendData
 * has UnpackSendData cut the payload into raw records in recvdatalist, then passes them one by one
 * to Apply, which sets seat flags itself or decodes the record with ToRecord and applies it to a
 * board. Unpacking finishes before anything is applied, so a payload found broken changes no
 * board. The list is shared working space: UnpackSendData appends to it, and its caller must clear
 * it.
 */
using System.Buffers.Binary;

namespace quorvane.puzzle;

public sealed partial class SocketGameData
{
    private static ReadOnlySpan<byte> SendName => "send"u8;

    /// <summary>Hears every existence list applied to a mirror, with the view and the board after it.</summary>
    public Action<int, InGameRecord, GameViewBase>? existenceApplied;

    /// <summary>
    /// The "send" notice: unpacks every block of the payload and applies the records in order. False for a
    /// broken payload (a part running past the end, or bytes after an end word that are no further block):
    /// its records are dropped and the match goes on.
    /// </summary>
    public bool RecieveSendData(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        recvdatalist.Clear();
        if (!Active)
        {
            // Data that comes while inactive is ignored and does not count as broken.
            return true;
        }

        if (!UnpackSendData(data))
        {
            recvdatalist.Clear();
            return false;
        }

        foreach (var record in recvdatalist)
        {
            // Apply uses the target as an index into info, so a seat out of range must not reach
            // it. This record and the ones after it are skipped, while those before it stay
            // applied.
            if (record.target >= Game.SeatCount)
            {
                break;
            }

            Apply(record);
        }

        recvdatalist.Clear();
        return true;
    }

    /// <summary>Reads the blocks of a payload into <see cref="recvdatalist"/>; false when it is broken.</summary>
    public bool UnpackSendData(ReadOnlySpan<byte> data)
    {
        var p = 0;
        while (p < data.Length)
        {
            int start;
            if (ingame_localdebug)
            {
                start = p;
            }
            else
            {
                var found = data[p..].IndexOf(SendName);
                // At least one byte must precede the name: -1 means no name is left, 0 that it
                // stands right at the block's start. With p = 0 and a match at 1, the records
                // begin at 0 + 1 + 4 = 5.
                if (found < 1)
                {
                    return false;
                }

                start = p + found + SendName.Length;
            }

            // Sums the data bytes of this block's records, without their headers, and starts anew
            // for each block. It is kept in one byte, so 200 + 100 leaves 44.
            byte checksum = 0;
            var q = start;
            while (true)
            {
                // Four bytes are needed either way, for the end word or for the kind, target and
                // length fields read below.
                if (q + 4 > data.Length)
                {
                    return false;
                }

                // The end word carries the checksum, so it is recognised only if the sum of the
                // data read so far agrees; otherwise these bytes are taken as a record header.
                if (BinaryPrimitives.ReadUInt32LittleEndian(data[q..]) == (terminator_code | checksum))
                {
                    q += 4;
                    break;
                }

                var kind = data[q];
                var length = BinaryPrimitives.ReadUInt16LittleEndian(data[(q + 2)..]);
                // An unknown kind or an empty record ends the whole unpacking as a success:
                // records read so far are kept and the rest of the payload is not looked at.
                if (kind > (byte)SOCKETGAMEDATA.BALL_EXIST_CHECK || length == 0)
                {
                    return true;
                }

                if (q + SENDDATASIZE_HEADER + length > data.Length)
                {
                    return false;
                }

                var record = new SENDDATA_HEADER((SOCKETGAMEDATA)kind, data[q + 1])
                {
                    data = data.Slice(q + SENDDATASIZE_HEADER, length).ToArray(),
                };
                foreach (var b in record.data)
                {
                    checksum += b;
                }

                recvdatalist.Add(record);
                q += SENDDATASIZE_HEADER + length;
            }

            p = q;
        }

        return true;
    }

    private void Apply(SENDDATA_HEADER record)
    {
        var target = record.target;
        switch (record.kind)
        {
            case SOCKETGAMEDATA.IAMREADY:
                info[target].ready = true;
                info[target].playerViewType = 2;
                return;
            case SOCKETGAMEDATA.IAMFINISH:
                info[target].finish = true;
                return;
            default:
                break;
        }

        // Flags are indexed by seat, boards by view, so the seat is translated first; a view
        // without a board skips the record.
        var view = game.SeatIndex(target);
        if (gameViews[view] is { } board)
        {
            var decoded = ToRecord(record);
            decoded.ApplyTo(board);
            if (decoded.kind == InGameRecord.Kind.BALL_EXIST_CHECK && board.IsOnline())
            {
                existenceApplied?.Invoke(view, decoded, board);
            }
        }
    }

    /// <summary>The record's whole items decoded; bytes that do not fill an item are ignored.</summary>
    public static InGameRecord ToRecord(SENDDATA_HEADER header)
    {
        ArgumentNullException.ThrowIfNull(header);
        // The kind is cast by number, so both enums must keep the same values.
        var record = new InGameRecord((InGameRecord.Kind)header.kind, header.target);
        var size = ItemSize(header.kind);
        var d = header.data.AsSpan();
        // The size check keeps a kind of size 0 from looping forever. With items of 7 bytes, 15
        // bytes of data give items at 0 and 7, and the last byte is ignored.
        for (var at = 0; size > 0 && at + size <= d.Length; at += size)
        {
            var s = d.Slice(at, size);
            // Numbers are little-endian. Byte 2 of a ball packs two values: 0x45 gives 5 from the
            // low four bits and true from bit 0x40. Coordinates are signed tenths, so -125 becomes
            // -12.5.
            record.items.Add(header.kind switch
            {
                SOCKETGAMEDATA.SCORE => Numbers(BinaryPrimitives.ReadInt32LittleEndian(s), BinaryPrimitives.ReadUInt16LittleEndian(s[4..]), 0),
                SOCKETGAMEDATA.ADDBALL or SOCKETGAMEDATA.REFRESH => new InGameRecord.Item(
                    BinaryPrimitives.ReadUInt16LittleEndian(s), s[2] & 15, (s[2] & 0x40) != 0,
                    BinaryPrimitives.ReadInt16LittleEndian(s[3..]) / 10f, BinaryPrimitives.ReadInt16LittleEndian(s[5..]) / 10f, 0, 0, 0),
                SOCKETGAMEDATA.PERFECT_EFFECT => Numbers(BinaryPrimitives.ReadInt32LittleEndian(s), 0, 0),
                SOCKETGAMEDATA.RENSA_EFFECT => Numbers(BinaryPrimitives.ReadInt32LittleEndian(s), BinaryPrimitives.ReadUInt16LittleEndian(s[4..]), s[6]),
                SOCKETGAMEDATA.TYPECHANGE => new InGameRecord.Item(BinaryPrimitives.ReadUInt16LittleEndian(s), s[2] & 15, (s[2] & 0x40) != 0, 0f, 0f, 0, 0, 0),
                _ => InGameRecord.Item.Id(BinaryPrimitives.ReadUInt16LittleEndian(s)),
            });
        }

        return record;
    }

    /// <summary>
    /// Each size must cover the bytes ToRecord reads for that kind, such as 7 for a ball, or the
    /// reads run past the slice and throw. Kinds not listed give 0 and so an empty record.
    /// </summary>
    public static int ItemSize(SOCKETGAMEDATA kind) => kind switch
    {
        SOCKETGAMEDATA.IAMREADY => SENDDATASIZE_IAMREADY,
        SOCKETGAMEDATA.IAMFINISH => SENDDATASIZE_IAMFINISH,
        SOCKETGAMEDATA.SCORE => SENDDATASIZE_SCORE,
        SOCKETGAMEDATA.ADDBALL or SOCKETGAMEDATA.REFRESH => SENDDATASIZE_BALL,
        SOCKETGAMEDATA.PERFECT_EFFECT => SENDDATASIZE_PERFECT_EFFECT,
        SOCKETGAMEDATA.RENSA_EFFECT => SENDDATASIZE_RENSA_EFFECT,
        SOCKETGAMEDATA.DELETEBALL => SENDDATASIZE_DELETEBALL,
        SOCKETGAMEDATA.TYPECHANGE => SENDDATASIZE_TYPECHANGE,
        SOCKETGAMEDATA.BALL_EXIST_CHECK => SENDDATASIZE_BALL_EXIST,
        _ => 0,
    };

    private static InGameRecord.Item Numbers(int score, int count, int rensa) => new(0, 0, false, 0f, 0f, score, count, rensa);
}
