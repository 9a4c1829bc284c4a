namespace Engine.Device;

/// <summary>The device services every host installs: data folder, preference store, seeded random numbers and reachability.</summary>
public static class DeviceSetup
{
    /// <summary>
    /// Installs the services on <paramref name="runtime"/>. The preferences live in "Preferences/" inside the data
    /// folder unless <paramref name="preferencesFile"/> says otherwise, so clearing the files directly in the data
    /// folder leaves them alone.
    /// </summary>
    public static void Install(Runtime runtime, string dataFolder, string? preferencesFile = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var folder = new DataFolder(dataFolder);
        folder.EnsureExists();
        var prefs = new PreferenceStore(preferencesFile ?? Path.Combine(folder.Path, "Preferences", PreferenceStore.DefaultFileName));
        if (prefs.LoadError != null) Console.Error.WriteLine(prefs.LoadError);
        runtime.SetService(folder);
        runtime.SetService(prefs);
        runtime.SetService(new RandomSource(runtime.Seed));
        runtime.SetService(new Reachability());
    }
}
