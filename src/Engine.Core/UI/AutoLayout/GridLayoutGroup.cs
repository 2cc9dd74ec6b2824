using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays its children out in a grid of equal cells, filled from <see cref="StartCorner"/> along
/// <see cref="StartAxis"/>. The column (or row) count is fixed by the constraint, or as many as fit.
/// The grid as a whole is placed by the child alignment; cells always have <see cref="CellSize"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridCorner _startCorner;
    private RectAxis _startAxis;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Change(ref _cellSize, value);
    }

    /// <summary>Space between columns (x) and between rows (y).</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    public GridCorner StartCorner
    {
        get => _startCorner;
        set => Change(ref _startCorner, value);
    }

    /// <summary>Horizontal fills a row before the next; vertical fills a column first.</summary>
    public RectAxis StartAxis
    {
        get => _startAxis;
        set => Change(ref _startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => Change(ref _constraint, value);
    }

    /// <summary>The fixed column or row count (at least 1).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            if (value < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Cannot use {nameof(ConstraintCount)} {value}: a grid needs at least one column or row.");
            }

            Change(ref _constraintCount, value);
        }
    }

    internal override void CalculateSizes(List<RectTransform> children, int axis, out float min, out float preferred, out float flexible)
    {
        int n = children.Count;
        flexible = 0;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (_constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = _constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minColumns = preferredColumns = CeilDiv(n, _constraintCount);
                    break;
                default:
                    minColumns = Math.Min(1, n);
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }

            min = Padding.Horizontal + Span(minColumns, _cellSize.X, _spacing.X);
            preferred = Padding.Horizontal + Span(preferredColumns, _cellSize.X, _spacing.X);
            return;
        }

        int rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(n, CellsThatFit(RectTransform.Rect.Width - Padding.Horizontal, _cellSize.X, _spacing.X)),
        };
        min = preferred = Padding.Vertical + Span(rows, _cellSize.Y, _spacing.Y);
    }

    internal override void SetLayout(int axis)
    {
        if (axis == 0)
        {
            return; // cells are placed on both axes at once, once the width (and any fitter) has settled
        }

        List<RectTransform> children = CollectChildren();
        int n = children.Count;
        if (n == 0)
        {
            return;
        }

        Rect own = RectTransform.Rect;
        int columns, rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                rows = CeilDiv(n, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                columns = CeilDiv(n, rows);
                break;
            default:
                columns = CellsThatFit(own.Width - Padding.Horizontal, _cellSize.X, _spacing.X);
                rows = CellsThatFit(own.Height - Padding.Vertical, _cellSize.Y, _spacing.Y);
                break;
        }

        int perLine;
        int usedColumns, usedRows;
        if (_startAxis == RectAxis.Horizontal)
        {
            perLine = columns;
            usedColumns = Math.Clamp(columns, 1, n);
            usedRows = Math.Clamp(rows, 1, CeilDiv(n, perLine));
        }
        else
        {
            perLine = rows;
            usedRows = Math.Clamp(rows, 1, n);
            usedColumns = Math.Clamp(columns, 1, CeilDiv(n, perLine));
        }

        float startX = StartOffset(0, Span(usedColumns, _cellSize.X, _spacing.X));
        float startY = StartOffset(1, Span(usedRows, _cellSize.Y, _spacing.Y));
        bool fromRight = ((int)_startCorner % 2) == 1;
        bool fromBottom = ((int)_startCorner / 2) == 1;
        for (int i = 0; i < n; i++)
        {
            int column = _startAxis == RectAxis.Horizontal ? i % perLine : i / perLine;
            int row = _startAxis == RectAxis.Horizontal ? i / perLine : i % perLine;
            if (fromRight)
            {
                column = usedColumns - 1 - column;
            }

            if (fromBottom)
            {
                row = usedRows - 1 - row;
            }

            SetChildAlongAxis(children[i], 0, startX + ((_cellSize.X + _spacing.X) * column), _cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + ((_cellSize.Y + _spacing.Y) * row), _cellSize.Y);
        }
    }

    private static int CeilDiv(int count, int per) => per <= 0 ? count : (count + per - 1) / per;

    /// <summary>The length of <paramref name="count"/> cells with spacing between them (0 for none).</summary>
    private static float Span(int count, float cell, float spacing) => count <= 0 ? 0 : (count * cell) + ((count - 1) * spacing);

    /// <summary>How many cells fit a length, at least one (a cell bigger than the room still gets a line).</summary>
    private static int CellsThatFit(float length, float cell, float spacing)
    {
        float step = cell + spacing;
        if (step <= 0)
        {
            return int.MaxValue;
        }

        return Math.Max(1, (int)MathF.Floor((length + spacing + 0.001f) / step));
    }
}
