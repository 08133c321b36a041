/*
 * Checks how Sc_FlexibleGridLayout chooses its rows and columns, sizes its cells and places its
 * children inside a padded container. A test calls Build, or BuildColumns for a fixed column
 * count, which makes the scene, configures the grid, adds the children and then runs the frames
 * that lay them out. The tests then read the computed values from _grid and the final rectangles
 * from _cells. Expected positions are in world units and start from the container's corner at (40,
 * 300).
 */
using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Levels;
using FitType = Sc_FlexibleGridLayout.FitType;

namespace VerseSearch.Game.Tests.Toolkit;

public sealed class FlexibleGridLayoutTests : IDisposable
{
    private readonly UiScene _ui = new();
    private Sc_FlexibleGridLayout _grid = null!;
    private LayoutRect _container = null!;
    /// <summary>
    /// Index i is the i-th child added, hidden or not. xUnit makes a new instance of the class for
    /// each test case, so the list starts empty and Build must run once per test.
    /// </summary>
    private readonly List<LayoutRect> _cells = [];

    public void Dispose() => _ui.Dispose();

    private void Build(float width, float height, int children, Action<Sc_FlexibleGridLayout> configure, Padding padding = default, int hiddenChild = -1)
    {
        // The grid is configured before the children exist, and no frame runs until both are in
        // place, so the first layout already sees the final settings and child count.
        _ui.Build(canvas =>
        {
            _container = UiScene.Box("Board", canvas, 40f, 300f, width, height);
            _grid = _container.SceneObject.AddComponent<Sc_FlexibleGridLayout>();
            _grid.Padding = padding;
            configure(_grid);
            for (var i = 0; i < children; i++) _cells.Add(UiScene.Box("Cell" + i, _container, 0f, 0f, 10f, 10f));
            if (hiddenChild >= 0) _cells[hiddenChild].SceneObject.SetActive(false);
        });
        _ui.Frames();
    }

    // The board's set-up: columns fixed, both fit flags set; `more` changes the rest.
    private void BuildColumns(float width, float height, int children, int columns, Action<Sc_FlexibleGridLayout>? more = null, Padding padding = default, int hiddenChild = -1) =>
        Build(width, height, children, g =>
        {
            g._FitType = FitType.FixedColumns;
            g._Columns = columns;
            g._FitX = g._FitY = true;
            // Runs last, so a test can override the fit flags set just above.
            more?.Invoke(g);
        }, padding, hiddenChild);

    /// <summary>
    /// Turns a position back into a slot number: take off the container's x and the left padding,
    /// then divide by cell plus gap. With 100-wide cells and no gap, a cell at x 240 gives (240 -
    /// 40) / 100 = column 2. Rounding absorbs float error.
    /// </summary>
    private static int SlotColumn(LayoutRect cell, Sc_FlexibleGridLayout g, Padding p) =>
        (int)MathF.Round((cell.WorldBounds.X - 40f - p.Left) / (g._CellSize.X + g._Spacing.X));

    private static int SlotRow(LayoutRect cell, Sc_FlexibleGridLayout g, Padding p) =>
        (int)MathF.Round((cell.WorldBounds.Y - 300f - p.Top) / (g._CellSize.Y + g._Spacing.Y));

    /// <summary>
    /// The upper bound is inclusive, so the hardest level gets its own case too.
    /// </summary>
    public static TheoryData<int> Difficulties()
    {
        var data = new TheoryData<int>();
        for (var d = DifficultyTable.Easiest; d <= DifficultyTable.Hardest; d++) data.Add(d);
        return data;
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void Every_board_of_the_difficulty_table_fills_its_rectangle_exactly_with_the_spacing(int difficulty)
    {
        var (rows, columns) = DifficultyTable.GetMazeConfig(difficulty);
        var padding = new Padding(12, 12, 8, 8);
        BuildColumns(1000f, 1100f, rows * columns, columns, g => g._Spacing = new Vector2(6f, 4f), padding);

        Assert.Equal(rows, _grid._Rows);
        // The container less its padding: x 52 to 1028 and y 308 to 1392.
        var inner = new UiRect(40f + 12f, 300f + 8f, 1000f - 24f, 1100f - 16f);
        for (var i = 0; i < _cells.Count; i++)
        {
            var b = _cells[i].WorldBounds;
            Assert.True(Vector2.Distance(_grid._CellSize, b.Size) < 0.001f, $"cell {i} is {b.Size}");
            Assert.True(b.X >= inner.X - 0.01f && b.Y >= inner.Y - 0.01f && b.Right <= inner.Right + 0.01f && b.Bottom <= inner.Bottom + 0.01f, $"cell {i} {b} outside {inner}");
            // The first column has no left neighbour and the first row none above, hence the two
            // guards; the cell above is one full row back, at i - columns.
            if (i % columns > 0) Assert.Equal(6f, b.X - _cells[i - 1].WorldBounds.Right, 2);
            if (i >= columns) Assert.Equal(4f, b.Y - _cells[i - columns].WorldBounds.Bottom, 2);
        }
        // The child count is exactly rows × columns, so the last cell must touch the right and
        // bottom padding edges; a part-filled last row would not.
        var last = _cells[^1].WorldBounds;
        Assert.Equal(inner.Right, last.Right, 2);
        Assert.Equal(inner.Bottom, last.Bottom, 2);
    }

    /// <summary>
    /// Divisions round up: 56 children in 8 columns make 7 rows, and a 57th opens row 8. For 10
    /// children, Uniform takes the square root rounded up, 4, for both counts; Width keeps 4
    /// columns and needs 3 rows, Height the reverse.
    /// </summary>
    [Theory]
    [InlineData(FitType.FixedColumns, 0, 8, 56, 7, 8)]
    [InlineData(FitType.FixedColumns, 0, 8, 57, 8, 8)]
    [InlineData(FitType.Uniform, 0, 0, 10, 4, 4)]
    [InlineData(FitType.Width, 0, 0, 10, 3, 4)]
    [InlineData(FitType.Height, 0, 0, 10, 4, 3)]
    [InlineData(FitType.FixedRows, 3, 0, 10, 3, 4)]
    public void Rows_and_columns_follow_the_fit_type_and_the_child_count(FitType fit, int rows, int columns, int children, int expectedRows, int expectedColumns)
    {
        Build(800f, 800f, children, g =>
        {
            g._FitType = fit;
            g._Rows = rows;
            g._Columns = columns;
        });

        Assert.Equal((expectedRows, expectedColumns), (_grid._Rows, _grid._Columns));
        // No test code sets the flags here, so the three fitted types must switch both on
        // themselves.
        var fitted = fit is FitType.Uniform or FitType.Width or FitType.Height;
        Assert.Equal(fitted, _grid._FitX && _grid._FitY);
    }

    [Fact]
    public void Children_fill_rows_from_the_top_left_and_the_last_row_may_hold_one()
    {
        BuildColumns(800f, 800f, 57, 8);

        Assert.Equal((1, 0), (SlotRow(_cells[8], _grid, default), SlotColumn(_cells[8], _grid, default)));
        Assert.Equal((7, 0), (SlotRow(_cells[56], _grid, default), SlotColumn(_cells[56], _grid, default)));
        Assert.Equal(new UiRect(40f, 300f, 100f, 100f), _cells[0].WorldBounds);
    }

    [Fact]
    public void The_fitted_width_takes_the_gaps_and_the_padding_off_the_container()
    {
        // Seven gaps of 10 and 40 of padding leave 800 - 40 - 70 = 690, and 690 / 8 = 86.25.
        // Height is not fitted, so the configured 50 stays.
        BuildColumns(800f, 400f, 16, 8, g =>
        {
            g._Spacing = new Vector2(10f, 0f);
            g._FitY = false;
            g._CellSize = new Vector2(0f, 50f);
        }, new Padding(20, 20, 0, 0));

        Assert.Equal(86.25f, _grid._CellSize.X, 4);
        Assert.Equal(50f, _grid._CellSize.Y);
        Assert.Equal(40f + 20f + (86.25f + 10f), _cells[1].WorldBounds.X, 3);
    }

    [Fact]
    public void An_inactive_child_counts_for_the_grid_but_the_next_ones_take_its_slot()
    {
        // Five children in 2 columns make 3 rows, although only four are visible. Cell 2 moves up
        // into slot 1, cell 4 ends in slot 3, and the hidden cell keeps its 10 × 10 size.
        BuildColumns(300f, 300f, 5, 2, hiddenChild: 1);

        Assert.Equal(3, _grid._Rows);
        Assert.Equal(new Vector2(150f, 100f), _grid._CellSize);
        Assert.Equal(new UiRect(190f, 300f, 150f, 100f), _cells[2].WorldBounds);
        Assert.Equal(new UiRect(40f, 400f, 150f, 100f), _cells[3].WorldBounds);
        Assert.Equal(new UiRect(190f, 400f, 150f, 100f), _cells[4].WorldBounds);
        Assert.Equal(new Vector2(10f), _cells[1].Size);
    }

    [Fact]
    public void Without_the_fit_flag_the_configured_cell_width_stays_and_may_overflow()
    {
        // Four columns of 100 need 400 in a 300-wide container, so the last cell ends at 440, past
        // the edge at 340. Height is still fitted: one row takes all 300.
        BuildColumns(300f, 300f, 4, 4, g =>
        {
            g._FitX = false;
            g._CellSize = new Vector2(100f, 40f);
        });

        Assert.Equal(new Vector2(100f, 300f), _grid._CellSize);
        Assert.Equal(40f + 400f, _cells[3].WorldBounds.Right);
    }

    [Fact]
    public void A_new_column_count_shows_only_when_the_children_change()
    {
        BuildColumns(800f, 800f, 8, 4);
        // Changing the count alone leaves the cells at 800 / 4 = 200, even after more frames.
        _grid._Columns = 8;
        _ui.Frames();
        Assert.Equal(200f, _cells[0].Size.X);

        // The ninth child triggers the new layout: 800 / 8 = 100 wide, and 9 children in 8 columns
        // need 2 rows.
        UiScene.Box("Cell8", _container, 0f, 0f, 10f, 10f);
        _ui.Frames();
        Assert.Equal(100f, _cells[0].Size.X);
        Assert.Equal(2, _grid._Rows);
    }

    [Fact]
    public void A_grid_with_no_columns_yet_places_nothing_and_does_not_fail()
    {
        // With zero columns there is no cell width to work out, so the children must keep the size
        // they were built with.
        BuildColumns(800f, 800f, 3, 0);

        Assert.Empty(_ui.Host.Log.Errors);
        Assert.Equal(new Vector2(10f), _cells[0].Size);
    }
}
