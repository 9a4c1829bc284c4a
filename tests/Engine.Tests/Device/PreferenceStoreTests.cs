using Engine.Device;
using Engine.Hosting;

namespace Engine.Tests.Device;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));

    public PreferenceStoreTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, "prefs.json");

    /// <summary>Passes writes through until the limit, then fails like a full disk or a dying process.</summary>
    private sealed class BreakingStream(Stream inner, int limit, Func<Exception> failure) : Stream
    {
        private int written;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            int room = Math.Max(0, limit - written);
            inner.Write(buffer[..Math.Min(room, buffer.Length)]);
            inner.Flush();
            written += buffer.Length;
            if (written > limit) throw failure();
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    private sealed class SimulatedCrash : Exception
    {
    }

    private PreferenceStore SavedStore()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("deviceKey", "鍵-abc");
        store.SetInt("userId0", 12345);
        store.SetFloat("bgmvolume", 0.8f);
        Assert.True(store.Save());
        return store;
    }

    [Fact]
    public void Values_survive_a_reopen_with_their_kinds()
    {
        var store = SavedStore();
        store.SetFloat("nan", float.NaN);
        store.SetFloat("tiny", 1e-38f);
        store.SetString("empty", "");
        store.Save();
        var again = new PreferenceStore(FilePath);
        Assert.Null(again.LoadError);
        Assert.Equal(("鍵-abc", 12345, 0.8f), (again.GetString("deviceKey"), again.GetInt("userId0"), again.GetFloat("bgmvolume")));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(1e-38f, again.GetFloat("tiny"));
        Assert.True(again.HasKey("empty"));
        // A key read as another kind gives the default, as the stored kind is kept.
        Assert.Equal(7, again.GetInt("deviceKey", 7));
        Assert.Equal("none", again.GetString("missing", "none"));
    }

    [Fact]
    public void Deletes_are_kept_once_saved_and_dispose_saves_what_is_pending()
    {
        var store = SavedStore();
        store.DeleteKey("userId0");
        store.Dispose();
        var again = new PreferenceStore(FilePath);
        Assert.False(again.HasKey("userId0"));
        Assert.True(again.HasKey("deviceKey"));
        again.DeleteAll();
        again.Save();
        Assert.Equal(0, new PreferenceStore(FilePath).Count);
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_file_whole()
    {
        SavedStore();
        byte[] before = File.ReadAllBytes(FilePath);
        var store = new PreferenceStore(FilePath);
        store.SetString("deviceKey", new string('x', 5000));
        store.WriteStreamWrapper = s => new BreakingStream(s, 100, () => new IOException("disk full"));
        Assert.False(store.Save());
        Assert.Contains("disk full", store.SaveError);
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.False(File.Exists(store.TempPath));
        Assert.Equal("鍵-abc", new PreferenceStore(FilePath).GetString("deviceKey"));
    }

    [Fact]
    public void A_process_that_dies_mid_write_leaves_the_old_file_whole_and_its_temporary_file_is_ignored()
    {
        SavedStore();
        byte[] before = File.ReadAllBytes(FilePath);
        var store = new PreferenceStore(FilePath);
        store.SetInt("userId0", 999);
        store.WriteStreamWrapper = s => new BreakingStream(s, 40, () => new SimulatedCrash());
        Assert.Throws<SimulatedCrash>(() => store.Save());
        Assert.True(File.Exists(store.TempPath));
        Assert.Equal(before, File.ReadAllBytes(FilePath));

        var next = new PreferenceStore(FilePath);
        Assert.Null(next.LoadError);
        Assert.Equal(12345, next.GetInt("userId0"));
        Assert.False(File.Exists(next.TempPath));
    }

    [Fact]
    public void A_leftover_temporary_file_without_a_store_file_reads_as_empty()
    {
        File.WriteAllText(FilePath + ".tmp", "{\"format\":1,\"val");
        var store = new PreferenceStore(FilePath);
        Assert.Equal(0, store.Count);
        Assert.Null(store.LoadError);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"format\":1,\"values\":{\"a\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":2,\"values\":{}}")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"type\":\"int\",\"value\":\"x\"}}}")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"type\":\"int\",\"value\":1.5}}}")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"type\":\"bool\",\"value\":true}}}")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"value\":1}}}")]
    public void A_damaged_file_reads_as_empty_with_a_clear_error_and_is_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new PreferenceStore(FilePath);
        Assert.Equal(0, store.Count);
        Assert.Contains("damaged", store.LoadError);
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));
        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("a"));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_beside_the_first()
    {
        File.WriteAllText(FilePath, "first damage");
        _ = new PreferenceStore(FilePath);
        File.WriteAllText(FilePath, "second damage");
        var store = new PreferenceStore(FilePath);
        Assert.Contains(FilePath + ".damaged2", store.LoadError, StringComparison.Ordinal);
        Assert.Equal(("first damage", "second damage"), (File.ReadAllText(FilePath + ".damaged"), File.ReadAllText(FilePath + ".damaged2")));
    }

    [Fact]
    public void The_headless_host_gives_each_test_its_own_device_services()
    {
        string prefsFile;
        using (var host = new HeadlessHost(seed: 5))
        {
            Preferences.SetInt("tutorial", 1);
            Assert.True(Preferences.Save());
            var data = host.Runtime.GetService<DataFolder>();
            Assert.Equal(Path.GetFullPath(host.DataFolder), data.Path);
            prefsFile = Preferences.Store.FilePath;
            Assert.StartsWith(data.Path, prefsFile, StringComparison.Ordinal);
            // Kept in a sub-folder: clearing the files directly in the data folder leaves the preferences alone.
            Assert.Empty(Directory.GetFiles(data.Path));
            Assert.True(data.FreeSpace() > 0);
            Assert.Equal(5, host.Runtime.GetService<RandomSource>().Seed);
        }
        Assert.False(File.Exists(prefsFile));
        using var next = new HeadlessHost();
        Assert.False(Preferences.HasKey("tutorial"));
    }
}
