using Engine.Core;
using Game.Tests.audio;
using quorvane;

public sealed class CopyClipboardTests
{
    private readonly Standalone buffer = new();

    [Theory]
    // user id, password, copy the password?; what the clipboard then holds ("" nothing), button sounds
    [InlineData("ABCD1234EFGH", "pw", false, "ABCD1234EFGH", 1)]
    [InlineData("-", "pw", false, "", 0)]
    [InlineData("ABCD1234EFGH", "Xy7-pass", true, "Xy7-pass", 1)]
    [InlineData("ABCD1234EFGH", "", true, "", 0)]
    [InlineData("ABCD1234EFGH", null, true, "", 0)]
    public void ACopyPlaysTheButtonSoundAndShowsTheConfirmationOnlyWithSomethingToCopy(
        string userId, string? password, bool copyPassword, string copied, int sounds)
    {
        var button = new SoundClip { clip = AudioHost.Clip("button") };
        using var audio = new AudioHost(m => m.seButton = button);
        // The clipboard belongs to the run, so it is put in place once the run exists.
        Clipboard.Current = buffer;
        GameData.Instance.encryptUserId = userId;
        GameData.Instance.userData.password = password;
        var shown = new Node("copied");
        shown.SetActive(false);
        var copy = new Node("copy").AddComponent<CopyClipboard>(c => c.nodeAnimation = shown);

        if (copyPassword) copy.OnCopyPassword();
        else copy.OnCopyUserId();

        Assert.Equal(copied, buffer.GetText());
        Assert.Equal(sounds, audio.Device.Starts("button").Count());
        Assert.Equal(sounds == 1, shown.ActiveSelf);
        copy.HideAnimation();
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void TheDeviceClipboardWritesToTheHostsClipboardAndReadsNothingBack()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var system = new RecordingSystemClipboard();
        host.Runtime.SetService<Engine.Device.ISystemClipboard>(system);
        var device = Clipboard.Create();
        Assert.IsType<Android>(device);
        device.SetText("ID-1");
        Assert.Equal(("ID-1", ""), (system.Text, device.GetText()));
    }

    private sealed class RecordingSystemClipboard : Engine.Device.ISystemClipboard
    {
        public string Text { get; private set; } = "";

        public string GetText() => Text;

        public void SetText(string text) => Text = text;
    }
}
