using System.Buffers.Binary;

namespace LocalServer.Content;

/// <summary>Synthesised sample sounds as 16-bit mono PCM WAV files, with the RIFF header written here.</summary>
internal static class SampleSounds
{
    public const int SampleRate = 22050;

    /// <summary>A tone gliding from one pitch to another, with a short attack and an exponential decay.</summary>
    public static byte[] Chirp(double fromHz, double toHz, double seconds, double volume = 0.5)
    {
        int count = (int)(seconds * SampleRate);
        var samples = new short[count];
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)count;
            phase += 2 * Math.PI * (fromHz + (toHz - fromHz) * t) / SampleRate;
            double envelope = Math.Min(1, i / (SampleRate * 0.005)) * Math.Exp(-4 * t);
            samples[i] = (short)(Math.Sin(phase) * envelope * volume * short.MaxValue);
        }
        return Wav(samples);
    }

    /// <summary>A looping arpeggio: notes of equal length, each a soft square-ish tone.</summary>
    public static byte[] Arpeggio(double[] notesHz, double noteSeconds, double volume = 0.3)
    {
        int perNote = (int)(noteSeconds * SampleRate);
        var samples = new short[perNote * notesHz.Length];
        for (int n = 0; n < notesHz.Length; n++)
        {
            for (int i = 0; i < perNote; i++)
            {
                double t = i / (double)SampleRate;
                double tone = Math.Sin(2 * Math.PI * notesHz[n] * t) + Math.Sin(6 * Math.PI * notesHz[n] * t) / 3;
                double envelope = Math.Min(1, i / (SampleRate * 0.01)) * Math.Min(1, (perNote - i) / (SampleRate * 0.02));
                samples[n * perNote + i] = (short)(tone * 0.75 * envelope * volume * short.MaxValue);
            }
        }
        return Wav(samples);
    }

    public static byte[] Wav(short[] samples)
    {
        int dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);          // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);           // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);           // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2); // byte rate
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);           // block align
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);          // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], samples[i]);
        return wav;
    }
}
