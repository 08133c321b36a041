/*
 * Builds the UI scenes that are timed and the test host they run on. Start makes the host,
 * installs the UI and hands the rect of a fresh canvas to the builder it is given, so Board and
 * LevelMap only add objects below that rect. Board relies on the nested FixedColumnGrid to size
 * and place its cells, while LevelMap uses the engine's own layout components. The caller owns the
 * returned host and disposes it.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Benchmarks;

/// <summary>The UI scenes the frame benchmarks run: the largest board, and a long level map.</summary>
public static class UiScenes
{
    public const int Rows = 23;
    public const int Columns = 19;

    /// <summary>A host with the UI, a phone-shaped window and the scene loaded and settled.</summary>
    public static TestHost Start(Action<LayoutRect> build)
    {
        var host = new TestHost();
        host.Host.ScreenSize = new Vector2(1080f, 1920f);
        // The UI goes in before the load, since the load callback already creates a canvas and UI
        // objects.
        UiSystem.Install(host.Host, new FixedAdvanceMeasurer());
        host.Load("Bench", () => build(UiObject.CreateCanvas().Rect));
        host.RunFrames(3);
        return host;
    }

    /// <summary>A board of 23 × 19 letter cells (rounded image and a letter label each) under a grid, a word list and a selection line.</summary>
    public static void Board(LayoutRect canvas)
    {
        var board = UiObject.Create("Board", canvas).GetRect();
        board.SetAnchors(new Vector2(0f, 0.3f), new Vector2(1f, 0.9f));
        board.SizeDelta = new Vector2(-40f, 0f);
        board.SceneObject.AddComponent<Image>().Color = new Color(0.95f, 0.95f, 0.9f);
        var grid = board.SceneObject.AddComponent<FixedColumnGrid>();
        grid.Columns = Columns;
        // 23 × 19 makes 437 cells, which fill the grid exactly, with no part-empty last row.
        for (var i = 0; i < Rows * Columns; i++)
        {
            var cell = UiObject.Create($"Cell {i}", board);
            var image = cell.AddComponent<Image>();
            image.CornerRadius = 8f;
            // The label's parent is the cell, so it stretches over that cell instead of taking a
            // grid place of its own.
            var label = UiObject.Create<TextLabel>("Letter", cell.Node);
            label.Rect.StretchToParent();
            // Letters repeat every 26 cells: cell 0 is A, cell 25 is Z, cell 26 is A again.
            label.Text = ((char)('A' + (i % 26))).ToString();
            label.FontSize = 40f;
            label.Alignment = Alignment.Center;
            label.Color = Color.Black;
            label.RaycastTarget = false;
        }

        var words = UiObject.Create("Words", canvas).GetRect();
        words.SetAnchors(new Vector2(0f, 0.05f), new Vector2(1f, 0.28f));
        words.SizeDelta = Vector2.Zero;
        var row = words.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ControlChildWidth = true;
        foreach (var word in new[] { "<b>AMOR</b>", "FÉ", "<s>ESPERANÇA</s>", "<color=#E70000>PAZ</color>", "GRAÇA" })
        {
            var label = UiObject.Create<TextLabel>(word, words);
            label.Text = word;
            label.FontSize = 48f;
        }

        // The line is a component of the board object itself, not a child, so it adds nothing for
        // the grid to place.
        var line = board.SceneObject.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 60f;
        line.SetPositions([new Vector3(50f, 50f, 0f), new Vector3(500f, 500f, 0f)]);
    }

    /// <summary>A scroll view of 300 level buttons (image, number label), of which a screenful shows.</summary>
    public static void LevelMap(LayoutRect canvas)
    {
        var view = UiObject.Create("Map", canvas).GetRect();
        view.StretchToParent(40f);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = UiObject.Create("Content", view).GetRect();
        content.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        content.Pivot = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        column.ControlChildWidth = column.ForceExpandWidth = true;
        // The content starts with no height of its own and is fitted to its column: 300 buttons of
        // 140 with 299 gaps of 10 come to 44,990 units, far beyond a 1,920-high screen, which
        // leaves most buttons to be culled.
        content.SceneObject.AddComponent<ContentSizeFitter>().FitHeight = true;
        scroll.Content = content;
        for (var level = 1; level <= 300; level++)
        {
            var button = UiObject.Create($"Level {level}", content);
            button.GetRect().SizeDelta = new Vector2(0f, 140f);
            button.AddComponent<LayoutElement>().PreferredHeight = 140f;
            button.AddComponent<Image>().CornerRadius = 30f;
            button.AddComponent<Button>();
            var label = UiObject.Create<TextLabel>("Number", button.Node);
            label.Rect.StretchToParent();
            label.Text = level.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            label.Alignment = Alignment.Center;
        }
    }

    /// <summary>Equal cells in a fixed number of columns, filling the container.</summary>
    public sealed class FixedColumnGrid : LayoutGroup
    {
        /// <summary>
        /// Must stay above zero: it divides in Cell and in both layout passes, where an integer
        /// remainder by zero throws.
        /// </summary>
        [SerializeField]
        private int _columns = 1;

        public int Columns
        {
            get => _columns;
            set => SetProperty(ref _columns, value);
        }

        /// <summary>
        /// The row count is rounded up so a part-filled last row still gets its full height: 437
        /// children in 19 columns make 23 rows, 438 make 24. The cast stops integer division from
        /// dropping the fraction before Ceiling sees it. Without children the height is not finite,
        /// but neither loop then reads it.
        /// </summary>
        private Vector2 Cell => new(Rect.Width / _columns, Rect.Height / MathF.Ceiling(RectChildren.Count / (float)_columns));

        public override void SetLayoutHorizontal()
        {
            // The remainder picks the column: with 19 columns, child 20 sits in column 1, one cell
            // width along.
            for (var i = 0; i < RectChildren.Count; i++) SetChildAlongAxis(RectChildren[i], 0, i % _columns * Cell.X, Cell.X);
        }

        public override void SetLayoutVertical()
        {
            // Integer division picks the row, so one row fills before the next starts: child 20 is
            // in row 1.
            for (var i = 0; i < RectChildren.Count; i++) SetChildAlongAxis(RectChildren[i], 1, i / _columns * Cell.Y, Cell.Y);
        }
    }
}
