using Engine;

/// <summary>One screen or popup that <c>./run --view NAME</c> opens with sample data.</summary>
public sealed record ViewEntry(string Name, ViewKind Kind, Action<Runtime, ViewOptions> Open);
