/*
 * Turns a tagged string into plain text and a list of style runs in one scan from left to right.
 * Parse copies literal characters to the state's Plain builder and hands the inside of each
 * possible tag to TryApply, which consumes it or refuses it, and a refused tag is copied as text.
 * State holds what is open: a counter for each on/off style, and stacks for colors and sizes.
 * Flush must run before any of these change, because it closes the pending run with the styles
 * that applied to it. Finish closes the last run and builds the result.
 */
using System.Globalization;
using System.Text;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Splits text with inline tags into plain text and styled runs. Tags: &lt;b&gt;, &lt;i&gt;,
/// &lt;u&gt;, &lt;s&gt;, &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, &lt;color=name&gt;,
/// &lt;size=N&gt; (also N% and Npx), each with its closing tag; names are case-insensitive. A tag
/// that is unknown or malformed, or a closing tag with nothing open, stays in the text as it is;
/// tags left open run to the end. Text between &lt;noparse&gt; and &lt;/noparse&gt; is plain text,
/// whatever it holds (see <see cref="RichTextEscape"/>).
/// </summary>
public static class RichTextParser
{
    public static RichText Parse(string? text, bool richText = true)
    {
        if (string.IsNullOrEmpty(text)) return RichText.Empty;
        if (!richText || !text.Contains('<')) return new RichText(text, [new TextRun(0, text.Length, TextStyle.Normal)]);
        var state = new State(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && text.AsSpan(i).StartsWith(RichTextEscape.Open, StringComparison.OrdinalIgnoreCase))
            {
                var from = i + RichTextEscape.Open.Length;
                var end = text.IndexOf(RichTextEscape.Close, from, StringComparison.OrdinalIgnoreCase);
                // The content takes the style already in force, so no run is flushed here. Without
                // a closing marker, everything to the end of the text is literal.
                state.Plain.Append(text.AsSpan(from, (end < 0 ? text.Length : end) - from));
                i = end < 0 ? text.Length : end + RichTextEscape.Close.Length;
                continue;
            }
            // A found '>' lies after i, so its index is above 0 and -1 can stand for no tag.
            var close = text[i] == '<' ? TagEnd(text, i) : -1;
            if (close > 0 && state.TryApply(text.AsSpan(i + 1, close - i - 1)))
            {
                i = close + 1;
                continue;
            }
            // Only one character is copied after a refusal, so a tag further on is still found: in
            // "<b<i>" the "<b" becomes text and "<i>" is applied.
            state.Plain.Append(text[i]);
            i++;
        }
        return state.Finish();
    }

    // The index of the '>' closing a tag that opens at 'start', or -1 when another '<' comes first.
    private static int TagEnd(string text, int start)
    {
        for (var j = start + 1; j < text.Length; j++)
        {
            if (text[j] == '>') return j;
            if (text[j] == '<') return -1;
        }
        return -1;
    }

    private sealed class State(int capacity)
    {
        private readonly List<TextRun> _runs = [];
        private readonly Stack<Color> _colors = new();
        /// <summary>
        /// Each entry already combines the sizes around it, so the top alone gives the size in
        /// force.
        /// </summary>
        private readonly Stack<(float? Size, float Scale)> _sizes = new();
        /// <summary>
        /// A count rather than a flag, so in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y is
        /// still bold. Separate counters also let tags overlap without strict nesting.
        /// </summary>
        private int _bold;
        private int _italic;
        private int _underline;
        private int _strike;
        /// <summary>
        /// Index in Plain of the first character not yet covered by a run.
        /// </summary>
        private int _runStart;

        public StringBuilder Plain { get; } = new(capacity);

        /// <summary>
        /// Takes the tag without its angle brackets. A false result leaves the state untouched,
        /// which lets Parse treat the tag as text. A closing tag that carries a value is refused.
        /// </summary>
        public bool TryApply(ReadOnlySpan<char> tag)
        {
            var closing = tag.Length > 0 && tag[0] == '/';
            if (closing) tag = tag[1..];
            var eq = tag.IndexOf('=');
            var name = (eq < 0 ? tag : tag[..eq]).Trim();
            var value = eq < 0 ? default : Unquote(tag[(eq + 1)..].Trim());
            if (closing) return eq < 0 && TryClose(name);
            return TryOpen(name, value, eq >= 0);
        }

        private bool TryOpen(ReadOnlySpan<char> name, ReadOnlySpan<char> value, bool hasValue)
        {
            if (Is(name, "color"))
            {
                if (!hasValue || !Color.TryParseHtml(value.ToString(), out var color)) return false;
                // The value is checked before this point, so a bad one neither splits a run nor
                // changes a stack.
                Flush();
                _colors.Push(color);
                return true;
            }
            if (Is(name, "size"))
            {
                if (!hasValue || !TryParseSize(value, out var size)) return false;
                Flush();
                _sizes.Push(size);
                return true;
            }
            if (hasValue) return false;
            ref var counter = ref Counter(name, out var known);
            if (!known) return false;
            Flush();
            counter++;
            return true;
        }

        private bool TryClose(ReadOnlySpan<char> name)
        {
            if (Is(name, "color"))
            {
                if (_colors.Count == 0) return false;
                Flush();
                _colors.Pop();
                return true;
            }
            if (Is(name, "size"))
            {
                if (_sizes.Count == 0) return false;
                Flush();
                _sizes.Pop();
                return true;
            }
            ref var counter = ref Counter(name, out var known);
            if (!known || counter == 0) return false;
            Flush();
            counter--;
            return true;
        }

        /// <summary>
        /// Returns the counter itself, so callers change the field through the reference. An
        /// unknown name still has to return some reference and gets _bold, so known must be checked
        /// before the counter is used.
        /// </summary>
        private ref int Counter(ReadOnlySpan<char> name, out bool known)
        {
            known = true;
            if (Is(name, "b")) return ref _bold;
            if (Is(name, "i")) return ref _italic;
            if (Is(name, "u")) return ref _underline;
            if (Is(name, "s")) return ref _strike;
            known = false;
            return ref _bold;
        }

        // A percentage scales the size in force; a number (optionally in px) replaces it.
        private bool TryParseSize(ReadOnlySpan<char> value, out (float? Size, float Scale) size)
        {
            size = default;
            var percent = value.EndsWith("%");
            if (percent) value = value[..^1];
            else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
            // Zero, negative, infinite and NaN sizes are refused, as is a bare "%", which leaves
            // nothing to parse.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n) || n <= 0f) return false;
            var current = _sizes.Count > 0 ? _sizes.Peek() : (null, 1f);
            // Inside a size of 40, 50% gives (40, 0.5), which resolves to 20; another 50% inside
            // that gives a scale of 0.25. A plain number starts again at scale 1.
            size = percent ? (current.Size, current.Scale * n / 100f) : (n, 1f);
            return true;
        }

        /// <summary>
        /// Closes the text since _runStart as a run with the current styles. Adjacent tags leave no
        /// text between them and so add no empty run.
        /// </summary>
        private void Flush()
        {
            var length = Plain.Length - _runStart;
            if (length == 0) return;
            var style = (_bold > 0 ? TextStyle.Bold : 0) | (_italic > 0 ? TextStyle.Italic : 0)
                | (_underline > 0 ? TextStyle.Underline : 0) | (_strike > 0 ? TextStyle.Strikethrough : 0);
            Color? color = _colors.Count > 0 ? _colors.Peek() : null;
            var (size, scale) = _sizes.Count > 0 ? _sizes.Peek() : (null, 1f);
            var run = new TextRun(_runStart, length, style, color, size, scale);
            // Giving the last run the new one's position makes the comparison cover style, color
            // and size only. In "a<b></b>b" nothing is bold, so the run for the second letter
            // joins the first as one run of length 2.
            if (_runs.Count > 0 && _runs[^1] is var last && last.End == run.Start && last with { Length = run.Length, Start = run.Start } == run)
                _runs[^1] = last with { Length = last.Length + length };
            else
                _runs.Add(run);
            _runStart = Plain.Length;
        }

        public RichText Finish()
        {
            Flush();
            return new RichText(Plain.ToString(), _runs);
        }

        private static bool Is(ReadOnlySpan<char> name, string tag) => name.Equals(tag, StringComparison.OrdinalIgnoreCase);

        /// <summary>
        /// Strips one pair of quotes only when both ends hold the same quote character; a lone
        /// quote stays in the value.
        /// </summary>
        private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
            v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;
    }
}
