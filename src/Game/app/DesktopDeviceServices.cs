using System.ComponentModel;
using System.Diagnostics;

namespace quorvane;

/// <summary>
/// The device services of a desktop: links go to the platform's opener as one argument (no shell reads them),
/// the clipboard is the application's copy buffer until the window host attaches the system's, and vibration,
/// which a desktop lacks, is only recorded.
/// </summary>
public sealed class DesktopDeviceServices : IDeviceServices, IVibrator
{
    /// <summary>The default vibration in <see cref="Vibrations"/>.</summary>
    public const long defaultVibration = -1;

    private readonly Func<ProcessStartInfo, bool> start;
    private readonly List<long> vibrations = [];

    /// <param name="start">Starts the opener and tells whether it started; tests pass a recorder.</param>
    public DesktopDeviceServices(Func<ProcessStartInfo, bool>? start = null) => this.start = start ?? StartProcess;

    /// <summary>The system's clipboard where the host offers one (the window), else the game's own copy buffer.</summary>
    public IClipboard Clipboard { get; set; } =
        Engine.Runtime.TryCurrent?.TryGetService<Engine.Device.ISystemClipboard>() is { } system ? new Android(system) : new Standalone();

    /// <summary>The vibrations asked for, in milliseconds (<see cref="defaultVibration"/> for the default one).</summary>
    public IReadOnlyList<long> Vibrations => vibrations;

    public bool HasVibrator => true;

    /// <summary>
    /// Makes these the game's device services: links, clipboard and vibration, and the link the game was started
    /// with. The composition root calls it once per run.
    /// </summary>
    public static DesktopDeviceServices Install(IReadOnlyList<string> args)
    {
        var services = new DesktopDeviceServices();
        Utility.Device = services;
        quorvane.Clipboard.Current = services.Clipboard;
        VibrationManager.Vibrator = services;
        LaunchLink.FromCommandLine(args);
        return services;
    }

    /// <summary>The opener's start request for a link, or none for a link the gate does not pass.</summary>
    public static ProcessStartInfo? OpenerFor(string url)
    {
        if (!Utility.IsOpenableUrl(url)) return null;
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    public void OpenUrl(string url)
    {
        if (OpenerFor(url) is not { } info)
        {
            Debug.LogWarning("OpenUrl refused a link");
            return;
        }
        if (!start(info)) Debug.LogWarning("no opener for links on this desktop");
    }

    public void Vibrate() => VibrateDefault();

    public void VibrateDefault() => vibrations.Add(defaultVibration);

    public void Vibrate(long milliseconds) => vibrations.Add(milliseconds);

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
