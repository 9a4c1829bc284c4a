using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using quorvane;

namespace Bench;

/// <summary>
/// `stream`: a 32 MiB encrypted bundle read through the decrypting stream, sequentially and at random (unaligned)
/// offsets, each at 4 KiB and at 64 KiB a read, beside the bare AES-CTR transform of the same byte ranges in place
/// in memory (no copy; what the cipher itself allows). Every pattern reads the same bytes count at the same size.
/// </summary>
internal static class BundleStreamBench
{
    private const int Size = 32 * 1024 * 1024;
    private const int PerRun = 8 * 1024 * 1024;
    private const string Pass = "bench-pass";
    private static readonly byte[] Salt = Encoding.UTF8.GetBytes("bench_bundle");

    public static int Run(string[] args)
    {
        int repetitions = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 9;
        var plain = new byte[Size];
        new Random(7).NextBytes(plain);
        string path = Path.Combine(Path.GetTempPath(), "qv-bench-bundle-" + Environment.ProcessId);
        try
        {
            using (var file = File.Create(path))
            using (var writer = new SeekableAesStream(file, Pass, Salt))
            {
                writer.Write(plain);
            }
            byte[] memory = File.ReadAllBytes(path);
            using var aes = Aes.Create();
            aes.Mode = CipherMode.ECB;
            aes.Padding = PaddingMode.None;
            aes.Key = SeekableAesStream.DeriveKey(Pass, Salt);
            foreach (int readSize in new[] { 4096, 64 * 1024 })
            {
                int reads = PerRun / readSize;
                long[] sequential = [.. Enumerable.Range(0, reads).Select(i => (long)i * readSize)];
                var random = new Random(11);
                long[] scattered = [.. Enumerable.Range(0, reads).Select(_ => (long)random.Next(0, Size - readSize))];
                var buffer = new byte[readSize];
                var raw = new RawCtr(aes, readSize);
                var m = SideBySide.Report($"bundle stream, {reads} reads of {readSize / 1024} KiB ({PerRun >> 20} MiB a run)", repetitions,
                    ("raw AES-CTR in memory, sequential", () => raw.Transform(memory, sequential, readSize)),
                    ("raw AES-CTR in memory, random", () => raw.Transform(memory, scattered, readSize)),
                    ("stream, sequential", () => ReadAt(path, sequential, buffer)),
                    ("stream, random", () => ReadAt(path, scattered, buffer)));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  => stream random vs sequential x{m[2] / m[3]:0.00}; stream vs raw: sequential x{m[0] / m[2]:0.00}, random x{m[1] / m[3]:0.00}"));
            }
        }
        finally
        {
            File.Delete(path);
        }
        return 0;
    }

    private static long ReadAt(string path, long[] offsets, byte[] buffer)
    {
        using var stream = new SeekableAesStream(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read), Pass, Salt);
        long total = 0;
        foreach (long offset in offsets)
        {
            stream.Position = offset;
            total += stream.Read(buffer, 0, buffer.Length);
        }
        return total;
    }

    /// <summary>The counter-mode transform done in place on the bytes, one key-stream batch per read.</summary>
    private sealed class RawCtr(Aes aes, int readSize)
    {
        private readonly ICryptoTransform ecb = aes.CreateEncryptor(aes.Key, new byte[16]);
        private readonly byte[] counters = new byte[readSize + 16];
        private readonly byte[] keyStream = new byte[readSize + 16];

        public void Transform(byte[] data, long[] offsets, int size)
        {
            foreach (long offset in offsets)
            {
                long first = offset / 16;
                int skip = (int)(offset % 16);
                int blocks = (skip + size + 15) / 16;
                for (int b = 0; b < blocks; b++) BinaryPrimitives.WriteInt64LittleEndian(counters.AsSpan(b * 16), first + b + 1);
                ecb.TransformBlock(counters, 0, blocks * 16, keyStream, 0);
                var target = data.AsSpan((int)offset, size);
                ReadOnlySpan<byte> key = keyStream.AsSpan(skip, size);
                int width = Vector<byte>.Count, i = 0;
                for (; i <= size - width; i += width) (new Vector<byte>(target[i..]) ^ new Vector<byte>(key[i..])).CopyTo(target[i..]);
                for (; i < size; i++) target[i] ^= key[i];
            }
        }
    }
}
