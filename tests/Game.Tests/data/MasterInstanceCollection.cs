namespace Game.Tests.data;

/// <summary>Tests that read or replace the single master store run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MasterInstanceCollection
{
    public const string Name = "MasterData.Instance";
}
