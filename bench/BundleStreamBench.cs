using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using quorvane;

namespace Bench;

/// <summary>
/// Reading a 50 MB encrypted bundle through the decrypting stream, sequentially and at random offsets, beside a
/// plain in-memory AES-CTR transform of the same bytes (what the cipher itself allows) and a plain file read.
/// </summary>
[MemoryDiagnoser]
public class BundleStreamBench
{
    private const int Size = 50 * 1024 * 1024;
    private const string Pass = "bench-pass";
    private static readonly byte[] Salt = Encoding.UTF8.GetBytes("bench_bundle");

    private readonly byte[] chunk = new byte[64 * 1024];
    private readonly byte[] small = new byte[4096];
    private string path = "";
    private byte[] encrypted = [];
    private byte[] output = [];
    private long[] offsets = [];

    [GlobalSetup]
    public void Setup()
    {
        var plain = new byte[Size];
        new Random(7).NextBytes(plain);
        path = Path.Combine(Path.GetTempPath(), "qv-bench-bundle-" + Environment.ProcessId);
        using (var file = File.Create(path))
        using (var writer = new SeekableAesStream(file, Pass, Salt))
        {
            writer.Write(plain);
        }
        encrypted = File.ReadAllBytes(path);
        output = new byte[Size];
        var random = new Random(11);
        offsets = Enumerable.Range(0, 2000).Select(_ => (long)random.Next(0, Size - 4096)).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => File.Delete(path);

    [Benchmark(Description = "stream, sequential 64 KiB reads")]
    public long Sequential()
    {
        using var stream = new SeekableAesStream(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read), Pass, Salt);
        long total = 0;
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0) total += read;
        return total;
    }

    [Benchmark(Description = "stream, 2000 random 4 KiB reads")]
    public long RandomOffsets()
    {
        using var stream = new SeekableAesStream(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read), Pass, Salt);
        long total = 0;
        foreach (long offset in offsets)
        {
            stream.Position = offset;
            total += stream.Read(small, 0, small.Length);
        }
        return total;
    }

    [Benchmark(Baseline = true, Description = "plain AES-CTR over memory")]
    public byte PlainCtr()
    {
        using var aes = Aes.Create();
        aes.Key = SeekableAesStream.DeriveKey(Pass, Salt);
        const int batch = 64 * 1024;
        var counters = new byte[batch];
        var keyStream = new byte[batch];
        for (int at = 0; at < Size; at += batch)
        {
            for (int b = 0; b < batch / 16; b++) BinaryPrimitives.WriteInt64LittleEndian(counters.AsSpan(b * 16), at / 16 + b + 1L);
            aes.EncryptEcb(counters, keyStream, PaddingMode.None);
            var target = output.AsSpan(at, batch);
            encrypted.AsSpan(at, batch).CopyTo(target);
            int width = System.Numerics.Vector<byte>.Count;
            for (int i = 0; i < batch; i += width)
            {
                (new System.Numerics.Vector<byte>(target[i..]) ^ new System.Numerics.Vector<byte>(keyStream.AsSpan(i))).CopyTo(target[i..]);
            }
        }
        return output[^1];
    }

    [Benchmark(Description = "file read, no decryption")]
    public long FileOnly()
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long total = 0;
        int read;
        while ((read = file.Read(chunk, 0, chunk.Length)) > 0) total += read;
        return total;
    }
}
