/// <summary>What the command line passes to a view: the seed of a view that draws (the puzzle's match).</summary>
public sealed record ViewOptions(int Seed = 1);
