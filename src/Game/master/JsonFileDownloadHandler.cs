using System.Text;

namespace quorvane;

/// <summary>
/// Collects the body of one master file as the HTTP client hands it over, chunk by chunk through a receive
/// buffer of <see cref="BufferSize"/> bytes of its own.
/// </summary>
public sealed class JsonFileDownloadHandler : IDisposable
{
    public const int BufferSize = 262_144;

    private readonly MemoryStream ms = new();
    private byte[]? collected;

    /// <summary>The receive buffer the client fills for this request.</summary>
    public byte[] buffer { get; } = new byte[BufferSize];

    /// <summary>Appends the first <paramref name="dataLength"/> bytes of the chunk; true to go on receiving.</summary>
    public bool ReceiveData(byte[] data, int dataLength)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (collected != null) return false;
        ms.Write(data, 0, Math.Clamp(dataLength, 0, data.Length));
        return true;
    }

    /// <summary>The bytes collected so far, read as UTF-8 (a leading byte-order mark skipped).</summary>
    public string GetText()
    {
        var bytes = (collected ?? ms.ToArray()).AsSpan();
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The body is complete: the stream is closed and its bytes stay readable.</summary>
    public void CompleteContent() => Close();

    /// <summary>The announced length is left to the client's own handling.</summary>
    public void ReceiveContentLengthHeader(ulong contentLength)
    {
    }

    /// <summary>The request failed: the stream is closed, whatever it held.</summary>
    public void FailedFinish()
    {
        try
        {
            Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        if (collected != null) return;
        ms.Flush();
        collected = ms.ToArray();
        ms.Dispose();
    }
}
