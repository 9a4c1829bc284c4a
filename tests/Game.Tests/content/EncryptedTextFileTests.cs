using System.Text;
using quorvane;

namespace Game.Tests.content;

public sealed class EncryptedTextFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("qv-crypt-").FullName;

    private string PathOf(string name) => Path.Combine(folder, name);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("", 24)]                  // one block of padding
    [InlineData("abcdefghijkl", 44)]      // 12 bytes -> 16 Base64 characters -> a full padding block
    [InlineData("日本語のテキスト\n{\"a\":1}", 0)]
    public void Texts_round_trip_in_the_stored_form(string text, int expectedLength)
    {
        using var aes = new CryptAES();
        string cipher = aes.Encrypt(text);
        if (expectedLength > 0) Assert.Equal(expectedLength, cipher.Length);
        Assert.Equal(0, Convert.FromBase64String(cipher).Length % 16);
        Assert.Equal(text, aes.Decrypt(cipher));
    }

    [Fact]
    public void A_saved_file_is_the_cipher_text_and_one_line_end_and_loads_back()
    {
        string path = PathOf("AssetVersion.json");
        Assert.True(EncryptedTextFile.Save(path, "{\"time\":\"1\"}"));
        byte[] stored = File.ReadAllBytes(path);
        Assert.Equal((byte)'\n', stored[^1]);
        Assert.NotEqual(0xEF, stored[0]);
        Assert.Equal("{\"time\":\"1\"}", EncryptedTextFile.Load(path));
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    public static TheoryData<string, Func<string, string>> Damage => new()
    {
        { "truncated", c => c[..(c.Length / 2)] },
        { "cut to a block", c => Convert.ToBase64String(Convert.FromBase64String(c)[..16]) },
        { "first block altered", c => Alter(c, 2) },
        { "last block altered", c => Alter(c, -3) },
        { "plain text", _ => "{\"time\":\"1\"}" },
        { "empty", _ => "" },
        { "other key", _ => new CryptAES(null, "0123456789abcdef0123456789abcdef").Encrypt("{\"time\":\"1\"}") },
    };

    private static string Alter(string cipher, int index)
    {
        var bytes = Convert.FromBase64String(cipher);
        bytes[index < 0 ? bytes.Length + index : index] ^= 0x40;
        return Convert.ToBase64String(bytes);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_file_reads_as_missing(string what, Func<string, string> damage)
    {
        _ = what;
        using var aes = new CryptAES();
        string path = PathOf("f");
        File.WriteAllText(path, damage(aes.Encrypt("{\"time\":\"1\"}")) + "\n");
        Assert.Null(EncryptedTextFile.Load(path));
    }

    [Fact]
    public void A_missing_file_reads_as_missing() => Assert.Null(EncryptedTextFile.Load(PathOf("none")));

    [Fact]
    public void A_failed_save_leaves_the_previous_file_whole()
    {
        string path = PathOf("androidSavePurchaseList");
        Assert.True(EncryptedTextFile.Save(path, "old"));
        // The temporary file cannot be made: a folder stands in its place.
        Directory.CreateDirectory(EncryptedTextFile.TempPathFor(path));
        Assert.False(EncryptedTextFile.Save(path, "new"));
        Assert.Equal("old", EncryptedTextFile.Load(path));
    }

    [Fact]
    public async Task Two_writers_of_one_file_never_leave_a_reader_a_broken_text()
    {
        string path = PathOf("androidSavePurchaseList");
        string[] texts = [new string('a', 20_000), new string('b', 30_000)];
        Assert.True(EncryptedTextFile.Save(path, texts[0]));
        int broken = 0, saved = 0;
        using var stop = new CancellationTokenSource();
        var writers = texts.Select(text => Task.Run(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                if (EncryptedTextFile.Save(path, text)) Interlocked.Increment(ref saved);
            }
        })).ToArray();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                string? read = EncryptedTextFile.Load(path);
                if (read != texts[0] && read != texts[1]) Interlocked.Increment(ref broken);
            }
        });
        await Task.WhenAll(writers);
        await stop.CancelAsync();
        await reader;
        Assert.Equal((0, 400), (broken, saved));
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Fact]
    public void Decrypting_tolerates_the_trailing_line_end_and_rejects_garbage()
    {
        using var aes = new CryptAES();
        Assert.Equal("x", EncryptedTextFile.TryDecrypt(aes.Encrypt("x") + "\n"));
        Assert.Null(EncryptedTextFile.TryDecrypt("not base64 at all!"));
        Assert.Null(EncryptedTextFile.TryDecrypt(Convert.ToBase64String(Encoding.ASCII.GetBytes("sixteen bytes!!!"))));
    }
}
