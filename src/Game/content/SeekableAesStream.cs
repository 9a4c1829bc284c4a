using System.Buffers;
using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;

namespace quorvane;

/// <summary>
/// Decrypts (and encrypts) a bundle file on the fly: every byte is XORed with an AES-128 counter-mode key stream
/// whose block b is AES(counter) with bytes 0-7 = b + 1 little-endian and bytes 8-15 zero. The key is PBKDF1-SHA1
/// (100 iterations) of the pass key and the bundle name. This layout is shared with the content server.
/// </summary>
public sealed class SeekableAesStream : Stream
{
    private const int BlockSize = 16;
    // Key stream is made for many blocks at once; ECB over a run of counters is the fast path of the cipher. One
    // block more than 64 KiB, so that a read of up to 64 KiB at any offset (aligned or not) is one batch.
    private const int KeyStreamBlocks = 64 * 1024 / BlockSize + 1;

    private readonly Stream baseStream;
    private readonly Aes aes;
    // One transform for the stream's life: the one-shot ECB call sets the cipher up anew each time.
    private readonly ICryptoTransform encryptor;
    private byte[] counters = [];
    private byte[] keyStream = [];

    public SeekableAesStream(Stream baseStream, string password, byte[] salt)
    {
        ArgumentNullException.ThrowIfNull(baseStream);
        ArgumentNullException.ThrowIfNull(password);
        ArgumentNullException.ThrowIfNull(salt);
        autoDisposeBaseStream = true;
        this.baseStream = baseStream;
        aes = Aes.Create();
        aes.KeySize = 128;
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.None;
        aes.Key = DeriveKey(password, salt);
        aes.IV = new byte[BlockSize];
        encryptor = aes.CreateEncryptor();
    }

    public bool autoDisposeBaseStream { get; set; }

    public override bool CanRead => baseStream.CanRead;
    public override bool CanSeek => baseStream.CanSeek;
    public override bool CanWrite => baseStream.CanWrite;
    public override long Length => baseStream.Length;

    public override long Position
    {
        get => baseStream.Position;
        set => baseStream.Position = value;
    }

    /// <summary>PBKDF1 (RFC 8018) with SHA-1, 100 iterations: SHA-1(password || salt), hashed 99 more times; first 16 bytes.</summary>
    public static byte[] DeriveKey(string password, byte[] salt)
    {
        ArgumentNullException.ThrowIfNull(password);
        ArgumentNullException.ThrowIfNull(salt);
        byte[] pass = Encoding.UTF8.GetBytes(password);
        byte[] input = new byte[pass.Length + salt.Length];
        pass.CopyTo(input, 0);
        salt.CopyTo(input, pass.Length);
#pragma warning disable CA5350 // SHA-1 is fixed by the bundle format shared with the content server.
        byte[] digest = SHA1.HashData(input);
        for (int i = 1; i < 100; i++) digest = SHA1.HashData(digest);
#pragma warning restore CA5350
        return digest[..16];
    }

    public override void Flush() => baseStream.Flush();

    public override long Seek(long offset, SeekOrigin origin) => baseStream.Seek(offset, origin);

    public override void SetLength(long value) => baseStream.SetLength(value);

    public override int Read(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        long position = baseStream.Position;
        int read = baseStream.Read(buffer, offset, count);
        Cipher(buffer, offset, read, position);
        return read;
    }

    public override int Read(Span<byte> buffer)
    {
        long position = baseStream.Position;
        int read = baseStream.Read(buffer);
        Cipher(buffer[..read], position);
        return read;
    }

    /// <summary>Encrypts a copy: the caller's buffer is left as it was.</summary>
    public override void Write(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        Write(buffer.AsSpan(offset, count));
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        byte[] copy = ArrayPool<byte>.Shared.Rent(buffer.Length);
        try
        {
            Span<byte> work = copy.AsSpan(0, buffer.Length);
            buffer.CopyTo(work);
            Cipher(work, baseStream.Position);
            baseStream.Write(work);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(copy);
        }
    }

    /// <summary>XORs <paramref name="count"/> bytes with the key stream of stream positions from <paramref name="streamPos"/>.</summary>
    public void Cipher(byte[] buffer, int offset, int count, long streamPos)
    {
        ValidateBufferArguments(buffer, offset, count);
        Cipher(buffer.AsSpan(offset, count), streamPos);
    }

    private void Cipher(Span<byte> data, long streamPos)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(streamPos);
        int done = 0;
        while (done < data.Length)
        {
            long position = streamPos + done;
            long firstBlock = position / BlockSize;
            int skip = (int)(position % BlockSize);
            int wanted = Math.Min(data.Length - done, KeyStreamBlocks * BlockSize - skip);
            int blocks = (skip + wanted + BlockSize - 1) / BlockSize;
            MakeKeyStream(firstBlock, blocks);
            Span<byte> target = data.Slice(done, wanted);
            ReadOnlySpan<byte> key = keyStream.AsSpan(skip, wanted);
            Xor(target, key);
            done += wanted;
        }
    }

    private static void Xor(Span<byte> target, ReadOnlySpan<byte> key)
    {
        int i = 0;
        int width = Vector<byte>.Count;
        for (; i <= target.Length - width; i += width)
        {
            (new Vector<byte>(target[i..]) ^ new Vector<byte>(key[i..])).CopyTo(target[i..]);
        }
        for (; i < target.Length; i++) target[i] ^= key[i];
    }

    private void MakeKeyStream(long firstBlock, int blocks)
    {
        int bytes = blocks * BlockSize;
        // The buffers grow to the largest batch asked for; bytes 8-15 of every counter stay zero.
        if (counters.Length < bytes)
        {
            int size = Math.Min(KeyStreamBlocks * BlockSize, Math.Max(bytes, counters.Length * 2));
            counters = new byte[size];
            keyStream = new byte[size];
        }
        Span<byte> span = counters.AsSpan(0, bytes);
        for (int i = 0; i < blocks; i++)
        {
            BinaryPrimitives.WriteInt64LittleEndian(span.Slice(i * BlockSize, 8), firstBlock + i + 1);
        }
        encryptor.TransformBlock(counters, 0, bytes, keyStream, 0);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            encryptor.Dispose();
            aes.Dispose();
            if (autoDisposeBaseStream) baseStream.Dispose();
        }
        base.Dispose(disposing);
    }
}
