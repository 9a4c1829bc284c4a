/// <summary>A read past the readable bytes of a <see cref="ByteBuffer"/>: the message being read is broken.</summary>
public sealed class ByteBufferException(string message) : Exception(message)
{
    public ByteBufferException() : this("read past the end of the buffer")
    {
    }

    public ByteBufferException(string message, Exception inner) : this(message + ": " + inner.Message)
    {
    }
}
