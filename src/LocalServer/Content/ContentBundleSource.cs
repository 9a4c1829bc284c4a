namespace LocalServer.Content;

/// <summary>One bundle to pack: its name as the game asks for it, whether the content update fetches it, and its assets.</summary>
internal sealed record ContentBundleSource(string Name, bool Download, IReadOnlyList<ContentAssetSource> Assets);
