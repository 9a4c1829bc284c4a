using Engine;
using Engine.Device;
using Engine.Scenes;

namespace quorvane;

/// <summary>Registers the game's scenes on a runtime and starts it in the first scene.</summary>
public static class GameEntry
{
    public static readonly string[] SceneNames = ["splash", "Main", "Puzzle", "PackOpen", "ItemGacha"];

    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The master cache lives in the device's data folder.
        if (runtime.TryGetService<DataFolder>() is { } folder) MasterDataBase.DataFolder = folder.Path;
        GameScenes.Install(runtime);
    }

    /// <summary>The device opens the first scene.</summary>
    public static SceneLoadOperation Boot(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Scenes.Load("splash");
    }
}
