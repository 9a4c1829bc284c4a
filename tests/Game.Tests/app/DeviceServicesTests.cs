using System.Diagnostics;
using Engine.Hosting;
using quorvane;

public sealed class DeviceServicesTests : IDisposable
{
    private readonly List<ProcessStartInfo> started = [];
    private readonly IDeviceServices? previousDevice = Utility.Device;
    private readonly IClipboard previousClipboard = Clipboard.Current;
    private readonly IVibrator? previousVibrator = VibrationManager.Vibrator;

    public void Dispose()
    {
        Utility.Device = previousDevice;
        Clipboard.Current = previousClipboard;
        VibrationManager.Vibrator = previousVibrator;
        LaunchLink.clearUrl();
    }

    private DesktopDeviceServices Services() => new(info =>
    {
        started.Add(info);
        return true;
    });

    [Fact]
    public void A_link_goes_to_the_platform_opener_as_one_argument_without_a_shell()
    {
        const string url = "https://quorvane.example/news?a=1&b=$(id);x";
        Services().OpenUrl(url);
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
        Assert.Empty(info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("market://details?id=com.quorvane.puzzle")]
    [InlineData("https://quorvane.example/\n--x")]
    public void The_services_open_no_link_the_gate_refuses(string url)
    {
        Services().OpenUrl(url);
        Assert.Empty(started);
    }

    [Fact]
    public void The_review_request_opens_the_store_link_which_a_desktop_cannot_open()
    {
        var device = new RecordingDevice();
        Utility.Device = device;
        using var host = new HeadlessHost();
        Assert.Equal("market://details?id=com.quorvane.puzzle", ReviewManager.ReviewLink);
        ReviewManager.RequestReview();
        Assert.Empty(device.OpenedUrls);
    }

    [Fact]
    public void Installing_sets_the_links_clipboard_vibration_and_the_start_link()
    {
        var services = DesktopDeviceServices.Install(["--seed", "3", "--inviteUserId=5"]);
        Assert.Same(services, Utility.Device);
        Assert.Same(services.Clipboard, Clipboard.Current);
        Assert.Same(services, VibrationManager.Vibrator);
        Assert.Equal("quorvane://invite?inviteUserId=5", LaunchLink.getUrl());

        Clipboard.Text = "ID-1234";
        Assert.Equal("ID-1234", services.Clipboard.GetText());
        Utility.Vibrate();
        Assert.Equal([DesktopDeviceServices.defaultVibration], services.Vibrations);
    }

    [Fact]
    public void Copies_go_to_the_system_clipboard_where_the_host_has_one()
    {
        using var host = new HeadlessHost();
        var system = new FakeSystemClipboard();
        host.Runtime.SetService<Engine.Device.ISystemClipboard>(system);
        DesktopDeviceServices.Install([]);
        Clipboard.Text = "ID-1234";
        Assert.Equal("ID-1234", system.Text);
    }

    [Fact]
    public void A_new_account_and_the_inquiry_mail_name_the_device_by_its_model()
    {
        using var host = new HeadlessHost();
        host.Runtime.SetService(new Engine.Device.DeviceInfo("Pixel Desk 7"));
        Assert.Equal("Pixel Desk 7", quorvane.protocol.CreateUser.DeviceName());
        Assert.Contains("Device   : Pixel Desk 7\n", DialogBan.InquiryMailBody(), StringComparison.Ordinal);
    }

    private sealed class FakeSystemClipboard : Engine.Device.ISystemClipboard
    {
        public string Text { get; private set; } = "";

        public string GetText() => Text;

        public void SetText(string text) => Text = text;
    }

    [Theory]
    [InlineData(VibrationManager.Type.Normal, DesktopDeviceServices.defaultVibration)]
    [InlineData(VibrationManager.Type.Short, 6)]
    [InlineData(VibrationManager.Type.Middle, 12)]
    public void Vibration_kinds_map_to_lengths(VibrationManager.Type type, long recorded)
    {
        var services = Services();
        VibrationManager.Vibrator = services;
        VibrationManager.Vibrate(type);
        Assert.Equal([recorded], services.Vibrations);
    }

    [Theory]
    [InlineData(1000, DesktopDeviceServices.defaultVibration)]
    [InlineData(999, 999)]
    public void Long_vibrations_become_the_default_one(long milliseconds, long recorded)
    {
        var services = Services();
        VibrationManager.Vibrator = services;
        VibrationManager.Vibrate(milliseconds);
        Assert.Equal([recorded], services.Vibrations);
    }

    [Fact]
    public void A_device_without_a_motor_ignores_vibration_kinds()
    {
        var motorless = new Motorless();
        VibrationManager.Vibrator = motorless;
        VibrationManager.Vibrate(VibrationManager.Type.Normal);
        VibrationManager.Vibrate(VibrationManager.Type.Short);
        Assert.Equal(0, motorless.Calls);
        VibrationManager.Vibrator = null;
        VibrationManager.Vibrate(5);
    }

    private sealed class Motorless : IVibrator
    {
        public int Calls { get; private set; }

        public bool HasVibrator => false;

        public void VibrateDefault() => Calls++;

        public void Vibrate(long milliseconds) => Calls++;
    }
}
