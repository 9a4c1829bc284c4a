/*
 * Each overridden write hands its byte count to Check before the base class stores anything, so a
 * refused chunk surfaces as an IOException and leaves the earlier content as it was.
 */
namespace quorvane;

/// <summary>A memory sink that refuses bodies beyond a size, so a hostile server cannot fill the memory.</summary>
internal sealed class BoundedMemoryStream : MemoryStream
{
    private readonly long limit;

    public BoundedMemoryStream(long limit) => this.limit = limit;

    public override void Write(byte[] buffer, int offset, int count)
    {
        Check(count);
        base.Write(buffer, offset, count);
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        Check(buffer.Length);
        base.Write(buffer);
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken)
    {
        Check(count);
        return base.WriteAsync(buffer, offset, count, cancellationToken);
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        Check(buffer.Length);
        return base.WriteAsync(buffer, cancellationToken);
    }

    private void Check(int count)
    {
        // Reaching the limit exactly is allowed: with limit 10 and Length 8, a count of 2 passes
        // and 3 throws. Length is a long, so the sum is not done in int.
        if (Length + count > limit) throw new IOException("download larger than " + limit + " bytes");
    }
}
