using System.Numerics;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.UI;

/// <summary>Settings of one layout of a label's text.</summary>
public readonly record struct TextLayoutSettings(float FontSize, TextStyle Style, Alignment Alignment, bool WordWrap, float LineSpacing);

/// <summary>
/// Breaks rich text into lines that fit a width (at spaces, or inside a word longer than the
/// width), aligns them in a rectangle and cuts them into pieces of one style each. The result is
/// kept until the next <see cref="Build"/>.
/// </summary>
public sealed class TextLayout
{
    // Share of a line's height above the baseline; smaller runs on a line sit on the same baseline.
    private const float AscentShare = 0.8f;

    private readonly List<TextPiece> _pieces = [];
    private readonly List<TextLine> _lines = [];
    /// <summary>
    /// Start is inclusive and End exclusive; line break characters belong to no range.
    /// </summary>
    private readonly List<(int Start, int End)> _ranges = [];
    private RichText _text = RichText.Empty;
    private TextLayoutSettings _settings;
    private ITextMeasurer _measurer = null!;

    /// <summary>
    /// The same list is refilled by each Build, so a caller that keeps it sees the new contents.
    /// </summary>
    public IReadOnlyList<TextPiece> Pieces => _pieces;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 ContentSize { get; private set; }

    public void Build(RichText text, TextLayoutSettings settings, Vector2 area, ITextMeasurer measurer)
    {
        _text = text;
        _settings = settings;
        _measurer = measurer;
        _pieces.Clear();
        _lines.Clear();
        // Without wrapping the limit is infinite and only line breaks in the text end a line. A
        // negative width counts as 0.
        BreakLines(settings.WordWrap ? MathF.Max(area.X, 0f) : float.PositiveInfinity);
        Place(area);
    }

    /// <summary>The top of the caret before plain-text index <paramref name="index"/>, and the line's height.</summary>
    public (Vector2 Top, float Height) CaretAt(int index)
    {
        // No lines means Build has not run yet, since it leaves at least one even for empty text.
        // The measurer may then still be null.
        if (_lines.Count == 0) return (Vector2.Zero, _measurer?.LineHeight(_settings.FontSize) ?? 0f);
        var line = _lines[^1];
        foreach (var l in _lines)
        {
            // The first line that reaches the index wins, so at a cut inside a word the caret
            // stays at the end of the upper line. An index among spaces dropped at a wrap falls to
            // the next line and is clamped to its start; one past the text uses the last line.
            if (index <= l.Start + l.Length)
            {
                line = l;
                break;
            }
        }
        var end = Math.Clamp(index, line.Start, line.Start + line.Length);
        return (new Vector2(line.X + Measure(line.Start, end), line.Y), line.Height);
    }

    /// <summary>
    /// Reads one line break, one space or one whole word at a time, with width holding the sum for
    /// the current line.
    /// </summary>
    private void BreakLines(float maxWidth)
    {
        _ranges.Clear();
        var plain = _text.PlainText;
        var lineStart = 0;
        var width = 0f;
        var i = 0;
        while (i < plain.Length)
        {
            var c = plain[i];
            if (c is '\n' or '\r')
            {
                _ranges.Add((lineStart, i));
                // A "\r\n" pair is one break, not two.
                i += c == '\r' && i + 1 < plain.Length && plain[i + 1] == '\n' ? 2 : 1;
                lineStart = i;
                width = 0f;
                continue;
            }
            var end = i + 1;
            if (c != ' ')
            {
                while (end < plain.Length && plain[end] is not (' ' or '\n' or '\r')) end++;
            }
            var w = Measure(i, end);
            // Spaces never start a new line; they may run past the edge and are trimmed in Place.
            // The 0.01 absorbs rounding in the summed widths.
            if (c != ' ' && width + w > maxWidth + 0.01f)
            {
                // A line holding only spaces so far is not ended, which avoids an empty-looking
                // line above the word.
                if (i > lineStart && !IsBlank(lineStart, i))
                {
                    _ranges.Add((lineStart, i));
                    lineStart = i;
                    width = 0f;
                }
                if (w > maxWidth + 0.01f)
                {
                    // The full parts become ranges, while the last part stays open as the current
                    // line, so w is now its width and following words can join it.
                    end = BreakWord(i, end, maxWidth, ref lineStart, out w);
                    width = 0f;
                }
            }
            width += w;
            i = end;
        }
        // Added even when empty, so empty text and text ending in a line break still get a last
        // line for the caret.
        _ranges.Add((lineStart, plain.Length));
    }

    // A word wider than the line goes on lines of its own, cut between text elements (an emoji or
    // a letter with its accent marks stays whole).
    private int BreakWord(int start, int end, float maxWidth, ref int lineStart, out float lastWidth)
    {
        var plain = _text.PlainText;
        var cut = start;
        while (true)
        {
            var fit = Math.Min(TextElements.End(plain, cut), end);
            while (fit < end)
            {
                var next = Math.Min(TextElements.End(plain, fit), end);
                if (Measure(cut, next) > maxWidth + 0.01f) break;
                fit = next;
            }
            if (fit >= end)
            {
                lastWidth = Measure(cut, end);
                return end;
            }
            _ranges.Add((cut, fit));
            cut = fit;
            lineStart = cut;
        }
    }

    /// <summary>
    /// Works in two passes, because the vertical shift needs the total height, known only after
    /// every line is measured.
    /// </summary>
    private void Place(Vector2 area)
    {
        var align = _settings.Alignment.Fraction();
        var totalHeight = 0f;
        var widest = 0f;
        foreach (var (rangeStart, rangeEnd) in _ranges)
        {
            var start = rangeStart;
            // Spaces before a line break or at the end of the text are kept, so they count in the
            // width and the caret can move past them.
            var end = rangeEnd;
            // Spaces where a line was wrapped take no room.
            while (end > start && _text.PlainText[end - 1] == ' ' && end < _text.PlainText.Length && _text.PlainText[end] is not ('\n' or '\r')) end--;
            var (height, size, style) = LineMetrics(start, end);
            var width = Measure(start, end);
            _lines.Add(new TextLine(start, end - start, (area.X - width) * align.X, totalHeight, width, height, size, style));
            totalHeight += height;
            widest = MathF.Max(widest, width);
        }
        ContentSize = new Vector2(widest, totalHeight);
        var top = (area.Y - totalHeight) * align.Y;
        for (var li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li] with { Y = _lines[li].Y + top };
            _lines[li] = line;
            AddPieces(line);
        }
    }

    private void AddPieces(TextLine line)
    {
        var plain = _text.PlainText;
        var x = line.X;
        var end = line.Start + line.Length;
        foreach (var run in _text.RunArray)
        {
            var a = Math.Max(run.Start, line.Start);
            var b = Math.Min(run.End, end);
            if (a >= b) continue;
            var size = run.ResolveSize(_settings.FontSize);
            var style = run.Style | _settings.Style;
            var w = _measurer.MeasureWidth(plain.AsSpan(a, b - a), size, style.ToFontStyle());
            var h = _measurer.LineHeight(size) * _settings.LineSpacing;
            var y = line.Y + (AscentShare * (line.Height - h));
            _pieces.Add(new TextPiece(plain.Substring(a, b - a), a, new Vector2(x, y), w, size, style, run.Color));
            x += w;
        }
    }

    // The tallest run on the line sets its height; an empty line takes the run at its position.
    private (float Height, float Size, TextStyle Style) LineMetrics(int start, int end)
    {
        var size = 0f;
        var style = _settings.Style;
        foreach (var run in _text.RunArray)
        {
            // An empty line has no characters to overlap, so it takes the run containing its
            // position; at the very end of the text, the run that ends there counts too.
            var covers = start == end ? run.Start <= start && (start < run.End || run.End == _text.PlainText.Length) : run.Start < end && run.End > start;
            if (!covers) continue;
            var s = run.ResolveSize(_settings.FontSize);
            // On equal sizes the earlier run keeps its style.
            if (s > size)
            {
                size = s;
                style = run.Style | _settings.Style;
            }
            if (start == end) break;
        }
        if (size == 0f) size = _settings.FontSize;
        return (_measurer.LineHeight(size) * _settings.LineSpacing, size, style);
    }

    /// <summary>
    /// Sums the parts of each run inside the range; an empty range gives 0.
    /// </summary>
    private float Measure(int start, int end)
    {
        var plain = _text.PlainText;
        var total = 0f;
        foreach (var run in _text.RunArray)
        {
            var a = Math.Max(run.Start, start);
            var b = Math.Min(run.End, end);
            if (a >= b) continue;
            total += _measurer.MeasureWidth(plain.AsSpan(a, b - a), run.ResolveSize(_settings.FontSize), (run.Style | _settings.Style).ToFontStyle());
        }
        return total;
    }

    private bool IsBlank(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (_text.PlainText[i] != ' ') return false;
        }
        return true;
    }
}
