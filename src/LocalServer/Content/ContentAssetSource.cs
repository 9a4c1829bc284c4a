namespace LocalServer.Content;

/// <summary>One asset to pack: its name, kind ("sprite", "audio", "text", "movie") and its files in order (a movie's frames).</summary>
internal sealed record ContentAssetSource(string Name, string Kind, IReadOnlyList<(string File, byte[] Bytes)> Files, int FrameRate = 0)
{
    public static ContentAssetSource Sprite(string name, byte[] png) => new(name, "sprite", [(name + ".png", png)]);

    public static ContentAssetSource Audio(string name, byte[] wav) => new(name, "audio", [(name + ".wav", wav)]);

    public static ContentAssetSource Text(string name, string text) =>
        new(name, "text", [(name + ".json", System.Text.Encoding.UTF8.GetBytes(text))]);
}
