namespace LocalServer.Content;

/// <summary>
/// The content server's folders under the server's data folder: "content" (the platform folder with bundles and
/// the version list, and "images") and "text" (the text host). Generated once on first use and kept on disk; a
/// generator change gets a new folder. Several servers may start at once: each builds aside and the first move wins.
/// </summary>
internal sealed class ContentStore
{
    private const string GeneratorVersion = "v13";

    private readonly string dataFolder;
    private readonly Lazy<string> root;

    public ContentStore(string dataFolder)
    {
        this.dataFolder = dataFolder;
        root = new Lazy<string>(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The server's data folder: QUORVANE_SERVER_DATA, else "data" beside the server.</summary>
    public static string DefaultDataFolder =>
        Environment.GetEnvironmentVariable("QUORVANE_SERVER_DATA") is { Length: > 0 } folder ? folder : Path.Combine(AppContext.BaseDirectory, "data");

    public string ContentRoot => Path.Combine(root.Value, "content");

    public string TextRoot => Path.Combine(root.Value, "text");

    private string Build()
    {
        string target = Path.Combine(dataFolder, "content-" + GeneratorVersion);
        if (Directory.Exists(target)) return target;
        Directory.CreateDirectory(dataFolder);
        string work = target + ".build-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            Generate(work);
            try
            {
                Directory.Move(work, target);
            }
            catch (IOException) when (Directory.Exists(target))
            {
                // Another server finished first; its content is the same.
            }
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
        return target;
    }

    public static void Generate(string folder)
    {
        string content = Path.Combine(folder, "content");
        BundlePacker.Pack(SampleContent.Bundles(), Path.Combine(content, ContentSettings.PlatformFolder), ContentSettings.BundlePassKey);
        string images = Path.Combine(content, "images");
        Directory.CreateDirectory(images);
        foreach (var (file, png) in SampleContent.WebPictures().Concat(SampleEventPictures.All()))
        {
            string path = Path.Combine(images, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, png);
        }
        string text = Path.Combine(folder, "text");
        Directory.CreateDirectory(text);
        foreach (var (file, body) in SampleContent.Texts()) File.WriteAllText(Path.Combine(text, file), body);
    }
}
