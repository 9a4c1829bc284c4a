using System.Numerics;

namespace quorvane.puzzle;

/// <summary>A number drawn with digit sprites at a place on the board.</summary>
public sealed class NumberDisplay
{
    public bool visible;
    public int value;
    public Vector2 position;
}
