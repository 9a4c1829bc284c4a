namespace LocalServer.Master;

/// <summary>One published master table: its file name (the table name), JSON text, version and content hash.</summary>
public sealed record MasterFile(string Name, string Text, int Version, string Hash);
