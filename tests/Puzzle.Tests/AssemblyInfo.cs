namespace Game.Tests.puzzle;

/// <summary>
/// The tests that start an engine runtime or read the single match instance, one at a time. The board and match
/// tests build their own boards, controller and match, so each test class of those runs beside the others.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ClassWideState
{
    public const string Name = "class-wide state";
}
