using System.Text;

namespace quorvane;

/// <summary>
/// Whole-file plain text for the data folder's caches: the text plus one line end, UTF-8 without a
/// byte-order mark. A write goes through a temporary file, so a failed write keeps the previous copy.
/// </summary>
internal static class CacheFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>False when the file could not be written; no error reaches the caller.</summary>
    public static bool Save(string filePath, string text)
    {
        if (string.IsNullOrEmpty(filePath)) return false;
        string temp = filePath + ".tmp";
        try
        {
            File.WriteAllText(temp, text + "\n", Utf8);
            File.Move(temp, filePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>The whole file's bytes less a UTF-8 byte-order mark, or none when missing or unreadable.</summary>
    public static byte[]? LoadBytes(string filePath)
    {
        try
        {
            if (!File.Exists(filePath)) return null;
            byte[] bytes = File.ReadAllBytes(filePath);
            return bytes.AsSpan().StartsWith(Utf8Mark) ? bytes[Utf8Mark.Length..] : bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    /// <summary>The whole text, or none when missing or unreadable.</summary>
    public static string? Load(string filePath)
    {
        try
        {
            return File.Exists(filePath) ? File.ReadAllText(filePath, Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
