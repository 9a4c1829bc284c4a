namespace LocalServer.Content;

/// <summary>A packed bundle as the version list names it.</summary>
internal sealed record PackedBundle(string Name, string Hash, long Size, bool Download);
