using System.Numerics;

namespace Engine.UI;

/// <summary>Children in cells of one size, row by row from the upper left; the constraint fixes columns or rows.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    private int Count => RectChildren.Count;

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;

    private int FittingCells(int axis)
    {
        float pitch = Axis.Get(CellSize, axis) + Axis.Get(Spacing, axis);
        if (pitch <= 0) return int.MaxValue;
        float room = Axis.Get(Transform.Size, axis) - PaddingOn(axis) + Axis.Get(Spacing, axis) + 0.001f;
        return Math.Max(1, (int)MathF.Floor(room / pitch));
    }

    private float Span(int axis, int cells) =>
        PaddingOn(axis) + (Axis.Get(CellSize, axis) + Axis.Get(Spacing, axis)) * cells - Axis.Get(Spacing, axis);

    protected override void CalculateAlongAxis(int axis)
    {
        int min, preferred;
        if (axis == 0)
        {
            (min, preferred) = Constraint switch
            {
                GridConstraint.FixedColumnCount => (constraintCount, constraintCount),
                GridConstraint.FixedRowCount => (CeilDiv(Count, constraintCount), CeilDiv(Count, constraintCount)),
                _ => (1, (int)MathF.Ceiling(MathF.Sqrt(Count))),
            };
        }
        else
        {
            min = preferred = Constraint switch
            {
                GridConstraint.FixedColumnCount => CeilDiv(Count, constraintCount),
                GridConstraint.FixedRowCount => constraintCount,
                _ => CeilDiv(Count, FittingCells(0)),
            };
        }
        SetLayoutInput(Span(axis, min), Span(axis, preferred), -1, axis);
    }

    protected override void SetChildrenAlongAxis(int axis)
    {
        // Both axes are placed together, once the heights are known.
        if (axis == 0 || Count == 0) return;
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => Count > constraintCount ? CeilDiv(Count, constraintCount) : 1,
            _ => FittingCells(0),
        };
        int usedColumns = Math.Clamp(columns, 1, Count);
        int usedRows = CeilDiv(Count, usedColumns);
        if (Constraint == GridConstraint.FixedRowCount) usedRows = Math.Min(usedRows, constraintCount);
        var required = new Vector2(
            usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X,
            usedRows * CellSize.Y + (usedRows - 1) * Spacing.Y);
        float startX = StartOffset(0, required.X);
        float startY = StartOffset(1, required.Y);
        for (int i = 0; i < Count; i++)
        {
            int column = i % usedColumns;
            int row = i / usedColumns;
            SetChildAlongAxis(RectChildren[i], 0, startX + (CellSize.X + Spacing.X) * column, CellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, startY + (CellSize.Y + Spacing.Y) * row, CellSize.Y);
        }
    }
}
