using Engine.Device;
using Engine.Hosting;
using quorvane;

public sealed class OptionTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private PreferenceStore store => host.Runtime.GetService<PreferenceStore>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void MissingKeysReadAsDefaults()
    {
        var option = Option.Instance;
        Assert.Equal((0.8f, 0.8f, 0.8f), (option.bgmVolume, option.seVolume, option.voiceVolume));
        Assert.True(option.bgmActive && option.seActive && option.voiceActive && option.vibeActive);
    }

    [Fact]
    public void SwitchesAreStoredAsOneOrZeroAndAnyNonZeroIsOn()
    {
        store.SetInt("bgmactive", 7);
        store.SetInt("seactive", 0);
        store.SetFloat("voicevolume", 0f);
        var option = Option.Instance;
        Assert.True(option.bgmActive);
        Assert.False(option.seActive);
        Assert.Equal(0f, option.voiceVolume);
        Assert.True(option.voiceActive);

        option.vibeActive = false;
        option.bgmVolume = 0.35f;
        option.Save();
        Assert.Equal(0, store.GetInt("viveactive", -1));
        Assert.Equal(1, store.GetInt("bgmactive", -1));
        Assert.Equal(0.35f, store.GetFloat("bgmvolume", -1f));
        // Saving the options flushes the store: they survive a run that ends before the session's next save.
        Assert.True(File.Exists(store.FilePath));
    }

    [Fact]
    public void EveryRunStartsWithAFreshInstance()
    {
        Option.Instance.bgmVolume = 0.1f;
        using var next = new HeadlessHost();
        Assert.Equal(0.8f, Option.Instance.bgmVolume);
    }
}
