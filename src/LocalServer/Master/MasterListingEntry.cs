namespace LocalServer.Master;

/// <summary>One entry of the "getMaster" listing: the table file, where to fetch it, its version and hash.</summary>
public sealed record MasterListingEntry(string File, string Url, int Version, string Hash);
