/*
 * Reads the notice's two single bytes as soon as it is constructed, count first and then max; the
 * order of the reads is the wire order and must stay so.
 */
namespace quorvane.puzzle;

/// <summary>"matching": how many seats of the room are taken.</summary>
public sealed class noticeMatching : Command
{
    public int count;
    public int max;

    public noticeMatching(ByteBuffer buffer)
    {
        if (!ParseMessage(buffer))
        {
            throw new ByteBufferException("broken matching notice");
        }
    }

    public override bool ParseMessage(ByteBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        count = buffer.ReadByte();
        max = buffer.ReadByte();
        return true;
    }

    public override string Dump() => $"matching {count}/{max}";
}
