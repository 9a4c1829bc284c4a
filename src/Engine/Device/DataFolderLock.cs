namespace Engine.Device;

/// <summary>
/// Holds a data folder for one running copy of the game: an exclusively opened lock file inside it, released when
/// disposed or when the process ends however it ends. A second copy on the same folder fails to take it and is told
/// which folder is in use, instead of both writing the same saves.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock on <paramref name="folder"/>, or null with the reason in <paramref name="refusal"/>.</summary>
    public static DataFolderLock? TryTake(string folder, out string refusal)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        string path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            stream.Flush();
            refusal = "";
            return new DataFolderLock(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"Another copy of the game is already running on the data folder {Path.GetDirectoryName(path)}; close it first, or give this one another folder.";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
