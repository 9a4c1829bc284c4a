using Engine.Device;
using quorvane;

/// <summary>The sound options: what opens, the live preview, save, reset, plus and minus, and what a close gives back.</summary>
public sealed class MenuGameOptionTests : IDisposable
{
    private readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    private MenuGameOption Open()
    {
        rig.Menu.ShowMenuGameOption();
        return Assert.IsType<MenuGameOption>(rig.Menu.baseLayerItems[^1]);
    }

    private static AudioManager Audio => AudioManager.Instance!;

    [Fact]
    public void AFreshInstallationOpensAtEightyWithEverySwitchOn()
    {
        var popup = Open();
        Assert.Equal([80, 80, 80], new[] { popup.bgmVolume, popup.seVolume, popup.voiceVolume }.Select(r => r.Value));
        Assert.All(new[] { popup.bgmVolume, popup.seVolume, popup.voiceVolume }, r => Assert.True(r.IsOn && r.imgOn!.ActiveSelf && !r.imgOff!.ActiveSelf));
        Assert.True(popup.vibration.tgl!.IsOn);
        Assert.Equal("80", popup.bgmVolume.txtNum!.Content);
    }

    [Fact]
    public void EverySavedStepReopensAsItselfAndIsStoredAsItsFraction()
    {
        var store = rig.Host.Runtime.GetService<PreferenceStore>();
        for (int step = 0; step <= 100; step++)
        {
            var popup = Open();
            popup.bgmVolume.slider!.Value = step;
            popup.seVolume.slider!.Value = 100 - step;
            popup.OnSeve();
            Assert.Equal(step / 100f, store.GetFloat(Option.PREFKEY_BGM_VOLUME, -1f));
            var again = Open();
            Assert.Equal((step, 100 - step), (again.bgmVolume.Value, again.seVolume.Value));
            again.Close();
        }
        // Saving flushes the store: a fresh read of the file holds the options.
        Assert.Equal(1f, new PreferenceStore(store.FilePath).GetFloat(Option.PREFKEY_BGM_VOLUME, -1f));
    }

    [Theory]
    [InlineData(0.53f, 53)]
    [InlineData(0.8f, 80)]
    [InlineData(0.29f, 29)]
    [InlineData(1f, 100)]
    public void AStoredVolumeOpensAtItsNearestStep(float stored, int shown)
    {
        Option.Instance.voiceVolume = stored;
        Assert.Equal(shown, Open().voiceVolume.Value);
    }

    [Fact]
    public void ClosingWithoutSavingGivesBackTheStoredVolumesAndMutes()
    {
        var popup = Open();
        popup.bgmVolume.slider!.Value = 20;
        popup.bgmVolume.tgl!.IsOn = false;
        Assert.Equal((0.2f, true), (Audio.bgmVolume.volume, Audio.bgmVolume.mute));
        popup.voiceVolume.tgl!.IsOn = false;
        Assert.False(Audio.voiceVolume.mute);
        popup.OnClose();
        Assert.Equal((0.8f, false), (Audio.bgmVolume.volume, Audio.bgmVolume.mute));
        Assert.False(Audio.voiceVolume.mute);
        Assert.True(Option.Instance.voiceActive);
    }

    [Fact]
    public void ResetPutsTheVolumesAtEightyAndOnLeavesVibrationAndStoresNothing()
    {
        var popup = Open();
        popup.vibration.tgl!.IsOn = false;
        popup.seVolume.tgl!.IsOn = false;
        popup.seVolume.slider!.Value = 3;
        popup.OnReset();
        Assert.Equal((80, true), (popup.seVolume.Value, popup.seVolume.IsOn));
        Assert.True(popup.seVolume.imgOn!.ActiveSelf);
        Assert.False(popup.vibration.tgl.IsOn);
        Assert.Equal((0.8f, false), (Audio.seVolume.volume, Audio.seVolume.mute));
        Assert.False(rig.Host.Runtime.GetService<PreferenceStore>().HasKey(Option.PREFKEY_SE_VOLUME));
    }

    [Theory]
    [InlineData(100, true, 100)]
    [InlineData(99, true, 100)]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 0)]
    public void PlusAndMinusStopAtTheEnds(int from, bool plus, int to)
    {
        var popup = Open();
        popup.bgmVolume.slider!.Value = from;
        popup.OnClickeBgm(plus);
        Assert.Equal(to, popup.bgmVolume.Value);
        Assert.Equal(to.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.bgmVolume.txtNum!.Content);
        Assert.Equal(to / 100f, Audio.bgmVolume.volume);
    }

    [Fact]
    public void SwitchingVibrationOnVibratesOnceAndOffDoesNot()
    {
        var popup = Open();
        popup.vibration.tgl!.IsOn = false;
        Assert.Equal(0, rig.Game.Device.Vibrations);
        popup.vibration.tgl.IsOn = true;
        Assert.Equal(1, rig.Game.Device.Vibrations);
    }
}
