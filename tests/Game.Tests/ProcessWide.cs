namespace Game.Tests;

/// <summary>
/// Tests that hold something of the whole process (a port probed free and opened later), run beside no other
/// test of this assembly.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide";
}
