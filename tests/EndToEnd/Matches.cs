namespace EndToEnd;

/// <summary>
/// Online matches against a match server run one at a time and beside no other test of this assembly: their
/// rooms fill and end against the server's wall-clock windows, which a crowded machine would stretch.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Matches
{
    public const string Name = "matches";
}
