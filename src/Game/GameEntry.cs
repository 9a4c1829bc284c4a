using Engine;
using Engine.Device;
using Engine.Scenes;

namespace quorvane;

/// <summary>Registers the game's scenes on a runtime (after <see cref="GameServices.Install"/>) and starts it in the first scene.</summary>
public static class GameEntry
{
    public static readonly string[] SceneNames = ["splash", "Main", "Puzzle", "PackOpen", "ItemGacha"];

    /// <summary>Names another data folder than the one under the user's data directory.</summary>
    public const string DATA_FOLDER_VARIABLE = "QUORVANE_DATA";

    public const string DataFolderName = "quorvane";

    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameScenes.Install(runtime);
    }

    /// <summary>The device opens the first scene.</summary>
    public static SceneLoadOperation Boot(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Scenes.Load("splash");
    }

    /// <summary>
    /// Where the game keeps its files on this computer: <see cref="DATA_FOLDER_VARIABLE"/> when set, else
    /// "quorvane" in the user's data directory ($XDG_DATA_HOME when it is an absolute path, else the system's
    /// per-user application data, ~/.local/share on Linux).
    /// </summary>
    public static string DataFolderPath(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (environment(DATA_FOLDER_VARIABLE) is { Length: > 0 } chosen) return Path.GetFullPath(chosen);
        string? xdg = environment("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // Without any home directory the game still runs, from a folder beside itself.
        if (string.IsNullOrEmpty(root)) root = AppContext.BaseDirectory;
        return Path.Combine(root, DataFolderName);
    }
}
