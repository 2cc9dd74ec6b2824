/*
 * Checks where a GridLayoutGroup puts its cells and what size it reports to a fitter. MakeGrid
 * builds the same grid for the tests, with a chosen number of cells; a test then changes settings,
 * steps the host once so that layout runs, and compares pixel rectangles. Cell positions come from
 * a column step of 60 and a row step of 45, which are cell size plus spacing.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Core.Tests.UI.AutoLayout;

public sealed class GridLayoutGroupTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // Seven 50 x 40 cells, spacing 10 across and 5 down, in a 300 x 300 grid; top-left pixel of each cell.
    public static TheoryData<string, GridConstraint, int, GridCorner, RectAxis, LayoutAnchor, (int X, int Y)[]> Grids() => new()
    {
        {
            "flexible: as many columns as fit", GridConstraint.Flexible, 1, GridCorner.UpperLeft, RectAxis.Horizontal, LayoutAnchor.UpperLeft,
            [(0, 0), (60, 0), (120, 0), (180, 0), (240, 0), (0, 45), (60, 45)]
        },
        {
            "three columns", GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, RectAxis.Horizontal, LayoutAnchor.UpperLeft,
            [(0, 0), (60, 0), (120, 0), (0, 45), (60, 45), (120, 45), (0, 90)]
        },
        {
            "three columns from the lower right", GridConstraint.FixedColumnCount, 3, GridCorner.LowerRight, RectAxis.Horizontal, LayoutAnchor.UpperLeft,
            [(120, 90), (60, 90), (0, 90), (120, 45), (60, 45), (0, 45), (120, 0)]
        },
        {
            "two rows filled column first", GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, RectAxis.Vertical, LayoutAnchor.UpperLeft,
            [(0, 0), (0, 45), (60, 0), (60, 45), (120, 0), (120, 45), (180, 0)]
        },
        {
            "three columns centred as a block", GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, RectAxis.Horizontal, LayoutAnchor.MiddleCenter,
            [(65, 85), (125, 85), (185, 85), (65, 130), (125, 130), (185, 130), (65, 175)]
        },
    };

    /// <summary>
    /// Flexible ignores the count of 1 and takes five columns: 5 x 50 + 4 x 10 = 290 fits in 300,
    /// and a sixth would need 350. Centring moves the whole 170 x 130 block by (300 - 170) / 2 = 65
    /// and (300 - 130) / 2 = 85, so the last, partly filled row stays at the block's left edge.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grids))]
    public void Cells_follow_the_constraint_the_start_corner_and_the_start_axis(
        string name, GridConstraint constraint, int count, GridCorner corner, RectAxis axis, LayoutAnchor alignment, (int X, int Y)[] expected)
    {
        // The name only labels the case in the test output.
        Assert.NotNull(name);
        (GridLayoutGroup grid, List<RectTransform> cells) = MakeGrid(7);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.ChildAlignment = alignment;

        _scene.Host.Step();

        // Both lists are in child order, so this also checks which cell goes where, not just which
        // places are filled.
        Assert.Equal(expected.Select(p => new Rect(p.X, p.Y, 50, 40)).ToArray(), cells.Select(c => c.PixelRect).ToArray());
    }

    [Fact]
    public void The_grid_asks_for_the_size_of_its_columns_and_rows_and_a_fitter_gives_it()
    {
        (GridLayoutGroup grid, List<RectTransform> cells) = MakeGrid(7);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // Left 4, right 6, top 8 and bottom 2: the unequal values would show up sides that were
        // swapped.
        grid.Padding = new LayoutPadding(4, 6, 8, 2);
        ContentSizeFitter fitter = grid.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        _scene.Host.Step();

        // Three columns take 3 x 50 + 2 x 10 = 170 and three rows 3 x 40 + 2 x 5 = 130, each plus
        // 10 of padding.
        Assert.Equal(new Vector2(170 + 10, 130 + 10), grid.RectTransform.PixelRect.Size);
        // The seventh cell opens the third row: left padding 4, top padding 8 + 2 x 45 = 98.
        Assert.Equal(new Rect(4, 98, 50, 40), cells[6].PixelRect);

        cells[6].SceneObject.SetActive(false); // two rows now
        _scene.Host.Step();
        // Six active cells fill two rows, 2 x 40 + 5 = 85, so hiding a cell alone is enough to run
        // the layout again.
        Assert.Equal(85 + 10, grid.RectTransform.PixelRect.Height);
    }

    [Fact]
    public void A_grid_without_cells_to_place_does_nothing_and_a_zero_constraint_is_refused()
    {
        (GridLayoutGroup grid, _) = MakeGrid(0);
        _scene.Host.Step();

        Assert.Equal(0, grid.PreferredHeight);
        // The setter itself refuses the value, before any layout runs.
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.ConstraintCount = 0);
        Assert.Empty(_scene.Host.Log.Errors);
    }

    /// <summary>
    /// The cells start at 5 x 5, so a 50 x 40 result can only come from the grid. The list keeps
    /// the order in which they were added, which the expected tables rely on.
    /// </summary>
    private (GridLayoutGroup Grid, List<RectTransform> Cells) MakeGrid(int cells)
    {
        RectTransform rect = UiScene.Box("Grid", _scene.Root, 0, 0, 300, 300);
        GridLayoutGroup grid = rect.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 40);
        grid.Spacing = new Vector2(10, 5);
        var list = new List<RectTransform>();
        for (int i = 0; i < cells; i++)
        {
            list.Add(UiScene.Box("Cell " + i, rect, 0, 0, 5, 5));
        }

        return (grid, list);
    }
}
