using quorvane.puzzle;

namespace Game.Tests.puzzle.net;

/// <summary>Arguments of the server's messages, as the match server writes them.</summary>
internal static class MatchFrames
{
    /// <summary>Three member records, the one at <paramref name="myIndex"/> the receiver's, then the game's id.</summary>
    public static void Room(ByteBuffer b, int myIndex, long gameId = 0x1_0000_0005)
    {
        for (var i = 0; i < 3; i++)
        {
            b.WriteString("P" + i);
            b.WriteInt(i + 1);
            b.WriteInt(100 + i);
            b.WriteString("E" + i);
            b.WriteInt(i == myIndex ? 0 : 1);
            WriteLong8(b, 0);
            b.WriteInt(1);
            b.WriteInt(2);
            b.WriteString("");
            b.WriteInt(3);
            b.WriteInt(4);
            b.WriteInt(12345);
            for (var part = 0; part < 10; part++)
            {
                b.WriteInt(part + 1);
            }

            for (var card = 0; card < 5; card++)
            {
                WriteLong8(b, 1000 + (10 * i) + card);
            }
        }

        WriteLong8(b, gameId);
    }

    /// <summary>"matching": how many have entered, of how many.</summary>
    public static Action<ByteBuffer> Counts(int count, int max) => b =>
    {
        b.WriteByte((byte)count);
        b.WriteByte((byte)max);
    };

    public static void WriteLong8(ByteBuffer b, long v)
    {
        b.WriteInt((int)(v >> 32));
        b.WriteInt((int)v);
    }
}
