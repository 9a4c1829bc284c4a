namespace Engine.Device;

/// <summary>The folder where the game keeps its files; tests and settings may point it elsewhere.</summary>
public sealed class DataFolder
{
    private string path;

    public DataFolder(string path) => this.path = Normalize(path);

    /// <summary>Full path of the folder.</summary>
    public string Path
    {
        get => path;
        set => path = Normalize(value);
    }

    /// <summary>The full path of a file or folder inside the data folder.</summary>
    public string Combine(string relative) => System.IO.Path.Combine(path, relative);

    public void EnsureExists() => Directory.CreateDirectory(path);

    /// <summary>Bytes free on the volume of the data folder; -1 when the volume cannot be asked.</summary>
    public long FreeSpace()
    {
        try
        {
            // Windows names a drive by its root; elsewhere any path on the volume will do.
            var drive = new DriveInfo(OperatingSystem.IsWindows() ? System.IO.Path.GetPathRoot(path)! : path);
            return drive.AvailableFreeSpace;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return -1;
        }
    }

    private static string Normalize(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return System.IO.Path.GetFullPath(path);
    }
}
