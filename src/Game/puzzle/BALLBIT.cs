namespace quorvane.puzzle;

/// <summary>Sets of ball colours: colour index t is the bit 1 shifted left by t.</summary>
[Flags]
public enum BALLBIT
{
    NON = 0,
    PINK = 1,
    GREEN = 2,
    YELLOW = 4,
    BLUE = 8,
    ALL = 15,
}
