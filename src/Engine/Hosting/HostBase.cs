using Engine.Device;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// What every host sets up on a runtime: input state, the screen, the widget layer and the device services.
/// The window and headless hosts both go through <see cref="Install"/> so the game meets the same services in
/// either.
/// </summary>
public static class HostSetup
{
    /// <summary>Input state and screen, then widgets (which need the input state), then the device services.</summary>
    public static void Install(Runtime runtime, ScreenInfo screen, string dataFolder)
    {
        InstallBasics(runtime, screen);
        UI.UiSetup.Install(runtime);
        DeviceSetup.Install(runtime, dataFolder);
    }

    public static void InstallBasics(Runtime runtime, ScreenInfo screen)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var pointer = new PointerState();
        var keyboard = new KeyboardState();
        runtime.SetService(pointer);
        runtime.SetService(keyboard);
        runtime.SetService(screen);
        runtime.AddSystem(FramePhase.Input, pointer);
        runtime.AddSystem(FramePhase.Input, keyboard);
    }

    /// <summary>A fresh, empty folder under the system's temporary folder, for hosts given no data folder.</summary>
    public static string CreateTemporaryDataFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "quorvane-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Removes a temporary data folder; a folder still in use elsewhere is left behind.</summary>
    public static void DeleteTemporaryDataFolder(string path)
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
