using PdfSharp.Drawing;
using PdfSharp.Drawing.Layout;
using PdfSharp.Pdf;
using VerseSearch.Game.Core.Printing;

namespace VerseSearch.Game.Services.Printing;

/// <summary>
/// Writes puzzle sheets as a PDF booklet: one page a puzzle (the board in a grid, the words, the
/// reference and the game's name), then the answer key, one page a puzzle with its words ringed.
/// The fonts must be installed first (<see cref="PrintFonts.Install"/>).
/// </summary>
public static class PuzzleBookWriter
{
    private const double Margin = 42;
    private static readonly XColor Ink = XColor.FromArgb(0x20, 0x20, 0x20);
    private static readonly XColor Rule = XColor.FromArgb(0xB0, 0xB0, 0xB0);
    private static readonly XColor Answer = XColor.FromArgb(0xD0, 0x40, 0x30);

    public static void Write(Stream output, IReadOnlyList<PuzzleSheet> sheets, PaperSize paper, SheetLabels labels)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(sheets);
        ArgumentNullException.ThrowIfNull(labels);
        using var document = new PdfDocument();
        document.Info.Title = $"{labels.GameName} — {labels.Level} {Describe(sheets)}";
        document.Info.Creator = labels.GameName;
        var fonts = new SheetFonts();
        foreach (var sheet in sheets) DrawPage(document, sheet, paper, labels, fonts, answers: false);
        foreach (var sheet in sheets) DrawPage(document, sheet, paper, labels, fonts, answers: true);
        document.Save(output, closeStream: false);
    }

    private static string Describe(IReadOnlyList<PuzzleSheet> sheets) =>
        sheets.Count == 0 ? "" : sheets.Count == 1 ? $"{sheets[0].Level}" : $"{sheets[0].Level}–{sheets[^1].Level}";

    private static void DrawPage(PdfDocument document, PuzzleSheet sheet, PaperSize paper, SheetLabels labels, SheetFonts fonts, bool answers)
    {
        var page = document.AddPage();
        page.Size = paper == PaperSize.Letter ? PdfSharp.PageSize.Letter : PdfSharp.PageSize.A4;
        using var gfx = XGraphics.FromPdfPage(page);
        var width = page.Width.Point;
        var height = page.Height.Point;
        var ink = new XSolidBrush(Ink);

        var title = answers ? $"{labels.Answers} · {labels.Level} {sheet.Level}" : $"{labels.Level} {sheet.Level}";
        gfx.DrawString(title, fonts.Title, ink, new XRect(Margin, Margin, width - (2 * Margin), 24), XStringFormats.TopLeft);
        gfx.DrawString(labels.GameName, fonts.Small, ink, new XRect(Margin, Margin + 4, width - (2 * Margin), 16), XStringFormats.TopRight);
        gfx.DrawString(sheet.Reference, fonts.Heading, ink, new XRect(Margin, Margin + 30, width - (2 * Margin), 18), XStringFormats.TopLeft);

        // The board takes the page's width, or the height left under the titles and over the list and
        // the verse; both pages of a level keep the same board, so the key lies over the puzzle.
        var top = Margin + 60;
        var usable = width - (2 * Margin);
        var listHeight = ListHeight(sheet.Words.Count);
        var verseHeight = VerseHeight(gfx, sheet.Verse, fonts.Verse, usable);
        var available = Math.Max(0, Math.Min(usable, height - top - listHeight - verseHeight - Margin - 40));
        var cell = sheet.Rows > 0 && sheet.Columns > 0 ? Math.Floor(Math.Min(available / sheet.Columns, available / sheet.Rows) * 10) / 10 : 0;
        var boardHeight = cell * sheet.Rows;
        var left = (width - (cell * sheet.Columns)) / 2;
        if (cell > 0)
        {
            DrawBoard(gfx, sheet, left, top, cell, fonts);
            if (answers) DrawAnswers(gfx, sheet, left, top, cell);
        }

        var listTop = top + boardHeight + 20;
        DrawWordList(gfx, sheet, new XRect(Margin, listTop, usable, listHeight), fonts, ink);
        // The verse is the reward for the finished puzzle, so only the answers show it.
        if (answers && verseHeight > 0)
            new XTextFormatter(gfx).DrawString(sheet.Verse, fonts.Verse, ink, new XRect(Margin, listTop + listHeight + 14, usable, verseHeight), XStringFormats.TopLeft);
        var footer = $"{labels.GameName} · {labels.Level} {sheet.Level} · {sheet.Language} · {labels.Seed} {sheet.Seed}";
        gfx.DrawString(footer, fonts.Small, new XSolidBrush(Rule), new XRect(Margin, height - Margin, width - (2 * Margin), 12), XStringFormats.TopCenter);
    }

    private static void DrawBoard(XGraphics gfx, PuzzleSheet sheet, double left, double top, double cell, SheetFonts fonts)
    {
        var rule = new XPen(Rule, 0.5);
        for (var row = 0; row <= sheet.Rows; row++)
            gfx.DrawLine(rule, left, top + (row * cell), left + (sheet.Columns * cell), top + (row * cell));
        for (var column = 0; column <= sheet.Columns; column++)
            gfx.DrawLine(rule, left + (column * cell), top, left + (column * cell), top + (sheet.Rows * cell));
        var font = fonts.LetterFor(cell);
        var ink = new XSolidBrush(Ink);
        for (var row = 0; row < sheet.Rows; row++)
        {
            for (var column = 0; column < sheet.Columns; column++)
                gfx.DrawString(sheet.LetterAt(row, column), font, ink, new XRect(left + (column * cell), top + (row * cell), cell, cell), XStringFormats.Center);
        }
    }

    // Each word ringed from its first letter's cell to its last one's, as a player marks a found word.
    private static void DrawAnswers(XGraphics gfx, PuzzleSheet sheet, double left, double top, double cell)
    {
        // Translucent, so the letters stay readable under the ring.
        var pen = new XPen(XColor.FromArgb(70, Answer), cell * 0.72) { LineCap = XLineCap.Round };
        foreach (var word in sheet.Words)
        {
            if (!word.IsPlaced) continue;
            var (x1, y1) = (left + ((word.StartColumn + 0.5) * cell), top + ((word.StartRow + 0.5) * cell));
            var (x2, y2) = (left + ((word.EndColumn + 0.5) * cell), top + ((word.EndRow + 0.5) * cell));
            gfx.DrawLine(pen, x1, y1, x2, y2);
        }
    }

    // Lines the verse takes at the list's width, with one to spare for the breaks falling between words.
    private static double VerseHeight(XGraphics gfx, string verse, XFont font, double width) =>
        verse.Length == 0 ? 0 : (Math.Ceiling(gfx.MeasureString(verse, font).Width / width) + 1) * font.GetHeight();

    private const int ListColumns = 3;
    private const double ListLine = 16;

    private static double ListHeight(int words) => Math.Ceiling(words / (double)ListColumns) * ListLine;

    private static void DrawWordList(XGraphics gfx, PuzzleSheet sheet, XRect area, SheetFonts fonts, XBrush ink)
    {
        var rowsPerColumn = (int)Math.Ceiling(sheet.Words.Count / (double)ListColumns);
        var columnWidth = area.Width / ListColumns;
        for (var i = 0; i < sheet.Words.Count; i++)
        {
            var (column, row) = (i / Math.Max(1, rowsPerColumn), i % Math.Max(1, rowsPerColumn));
            var box = new XRect(area.X + (column * columnWidth), area.Y + (row * ListLine), columnWidth, ListLine);
            gfx.DrawString(sheet.Words[i].Word, fonts.Word, ink, box, XStringFormats.TopLeft);
        }
    }

    // One font object per size: PDFsharp embeds each face once whatever the count.
    private sealed class SheetFonts
    {
        private readonly Dictionary<double, XFont> _letters = [];

        public XFont Title { get; } = Make(20, bold: true);

        public XFont Heading { get; } = Make(13, bold: false);

        public XFont Word { get; } = Make(11, bold: false);

        public XFont Small { get; } = Make(8, bold: false);

        public XFont Verse { get; } = Make(12, bold: false);

        public XFont LetterFor(double cell)
        {
            var size = Math.Round(cell * 0.55, 1);
            if (!_letters.TryGetValue(size, out var font)) _letters[size] = font = Make(size, bold: true);
            return font;
        }

        private static XFont Make(double size, bool bold) =>
            new(PrintFonts.Family, size, bold ? XFontStyleEx.Bold : XFontStyleEx.Regular, new XPdfFontOptions(PdfFontEncoding.Unicode));
    }
}
