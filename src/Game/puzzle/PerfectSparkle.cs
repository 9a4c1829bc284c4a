namespace quorvane.puzzle;

/// <summary>One sparkle of the perfect-clear presentation: uniform scale and place in the perfect object.</summary>
public readonly record struct PerfectSparkle(float scale, float x, float y);
