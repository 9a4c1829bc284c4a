using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// A sound in memory: interleaved samples from -1 to 1 at a sample rate. The window host makes its device copy
/// on first play and keeps it in <see cref="HostHandle"/>.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "one or two channels");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name ?? "";
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Length = samples.Length / channels / (double)sampleRate;
    }

    private AudioClip(string name, double length)
    {
        Name = name ?? "";
        Samples = [];
        Channels = 1;
        SampleRate = 44100;
        Length = length;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public double Length { get; }

    public int SampleFrames => Samples.Length / Channels;

    public object? HostHandle { get; set; }

    /// <summary>A clip with a length and no samples (plays as silence).</summary>
    public static AudioClip Silent(string name, double length) =>
        length >= 0 && double.IsFinite(length) ? new AudioClip(name, length) : throw new ArgumentOutOfRangeException(nameof(length));

    /// <summary>Decodes a RIFF WAVE file of 8, 16, 24 or 32-bit PCM or 32-bit float samples.</summary>
    public static AudioClip FromWav(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var d = data.AsSpan();
        if (d.Length < 12 || !d[..4].SequenceEqual("RIFF"u8) || !d.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"sound {name} is not a WAVE file");
        int pos = 12, format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> body = default;
        bool haveFormat = false, haveData = false;
        while (pos + 8 <= d.Length)
        {
            var id = d.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(d[(pos + 4)..]);
            int start = pos + 8;
            int len = (int)Math.Min(size, d.Length - start);
            if (id.SequenceEqual("fmt "u8) && len >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(d[start..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(d[(start + 2)..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(d[(start + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(d[(start + 14)..]);
                if (format == 0xFFFE && len >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(d[(start + 24)..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                body = d.Slice(start, len);
                haveData = true;
            }
            pos = start + len + (len & 1);
        }
        if (!haveFormat || !haveData) throw new InvalidDataException($"sound {name} lacks its format or data chunk");
        if (channels is < 1 or > 2 || rate <= 0) throw new InvalidDataException($"sound {name}: {channels} channels at {rate} Hz are not supported");
        bool isFloat = format == 3 && bits == 32;
        if (!isFloat && (format != 1 || bits is not (8 or 16 or 24 or 32)))
            throw new InvalidDataException($"sound {name}: format {format} with {bits} bits is not supported");
        int step = bits / 8;
        int count = body.Length / step / channels * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = body.Slice(i * step, step);
            samples[i] = isFloat ? BinaryPrimitives.ReadSingleLittleEndian(s)
                : bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[2] << 24 | s[1] << 16 | s[0] << 8) >> 8) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
        }
        return new AudioClip(name, samples, channels, rate);
    }
}
