using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Text in a rectangle: size, font style, alignment, wrapping at the rectangle's width, colour and
/// inline rich-text tags (see <see cref="RichTextParser"/>). The text is parsed and laid out again
/// only when the text, a setting or the rectangle's size changes; a steady frame only copies the
/// laid-out pieces into the draw list.
/// </summary>
public sealed class TextLabel : Graphic
{
    // Only before a UI is installed (a label made outside any host): a rough width per character.
    private static readonly ITextMeasurer FallbackMeasurer = new RoughMeasurer();

    [SerializeField]
    private string _text = "";

    [SerializeField]
    private float _fontSize = 36f;

    [SerializeField]
    private TextStyle _fontStyle;

    [SerializeField]
    private Alignment _alignment = Alignment.TopLeft;

    [SerializeField]
    private bool _wordWrap = true;

    [SerializeField]
    private bool _richText = true;

    [SerializeField]
    private float _lineSpacing = 1f;

    private readonly TextLayout _layout = new();
    private TextLayout? _unwrapped;
    private RichText? _parsed;
    private int _version;
    // A label whose text keeps changing among a few strings (the word being dragged, a counter) keeps
    // the parses of its last ones, so going back to one of them allocates nothing. Made on the
    // second change: most labels are set once.
    private RecentParse[]? _recentParses;
    private int _recentNext;
    private int _sourceChanges;
    private int _laidOutVersion = -1;
    private int _laidOutSizeVersion = -1;
    private Vector2 _laidOutSize;
    private ITextMeasurer? _laidOutMeasurer;
    private int _unwrappedVersion = -1;
    private float _laidOutTextScale = 1f;
    private float _unwrappedTextScale = 1f;

    public string Text
    {
        get => _text;
        set => SetSource(ref _text, value ?? "");
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    /// <summary>The style of the whole label; tags add to it.</summary>
    public TextStyle FontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public Alignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Break lines at the rectangle's width; off, lines break only at line breaks.</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set => Set(ref _wordWrap, value);
    }

    /// <summary>Read tags; off, the text is shown as it is.</summary>
    public bool RichText
    {
        get => _richText;
        set => SetSource(ref _richText, value);
    }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>The text with its tags taken out.</summary>
    public string PlainText => Parsed.PlainText;

    public RichText Parsed => _parsed ??= ParseRemembered();

    /// <summary>The current layout in the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout(Measurer, TextScale);
            return _layout;
        }
    }

    /// <summary>Width of the widest line when no line is wrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            _unwrapped ??= new TextLayout();
            var textScale = TextScale;
            if (_unwrappedVersion != _version || _unwrappedTextScale != textScale)
            {
                _unwrapped.Build(Parsed, Settings with { WordWrap = false, FontSize = _fontSize * textScale }, Vector2.Zero, Measurer);
                _unwrappedVersion = _version;
                _unwrappedTextScale = textScale;
            }
            return _unwrapped.ContentSize.X;
        }
    }

    /// <summary>Height of all lines, wrapped at the current width.</summary>
    public float PreferredHeight => Layout.ContentSize.Y;

    /// <summary>Plain-text index before which a caret is drawn, or -1 (input fields set it).</summary>
    internal int CaretIndex { get; set => SceneChanges.Set(ref field, value); } = -1;

    internal Color CaretColor { get; set => SceneChanges.Set(ref field, value); } = Color.Black;

    private TextLayoutSettings Settings => new(_fontSize, _fontStyle, _alignment, _wordWrap, _lineSpacing);

    private static ITextMeasurer Measurer => UiSystem.Current?.Measurer ?? FallbackMeasurer;

    private static float TextScale => UiSystem.Current?.TextScale ?? 1f;

    protected internal override void Populate(UiDrawContext context)
    {
        if (RectOrNull is not { } rect) return;
        EnsureLayout(context.Measurer, context.TextScale);
        var origin = rect.Rect;
        var color = TintedColor;
        var pieces = _layout.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var pieceColor = p.Color is { } tag ? Multiply(tag, Tint) with { A = tag.A * color.A } : color;
            ref var c = ref context.Add(DrawKind.Text, origin, pieceColor);
            c.Text = p.Text;
            c.Offset = p.Offset;
            c.FontSize = p.FontSize;
            c.Style = p.Style.ToFontStyle();
            c.Strikethrough = (p.Style & TextStyle.Strikethrough) != 0;
            c.Underline = (p.Style & TextStyle.Underline) != 0;
        }
        if (CaretIndex < 0) return;
        var (top, height) = _layout.CaretAt(CaretIndex);
        var width = MathF.Max(2f, _fontSize * 0.06f);
        context.Add(DrawKind.Rectangle, new UiRect(origin.Position + top, new Vector2(width, height)), CaretColor);
    }

    private void EnsureLayout(ITextMeasurer measurer, float textScale)
    {
        var rect = RectOrNull;
        var sizeVersion = rect?.SizeVersion ?? 0;
        if (_laidOutVersion == _version && _laidOutSizeVersion == sizeVersion && ReferenceEquals(_laidOutMeasurer, measurer) && _laidOutTextScale == textScale) return;
        var size = rect?.Size ?? Vector2.Zero;
        _laidOutSizeVersion = sizeVersion;
        if (_laidOutVersion == _version && _laidOutSize == size && ReferenceEquals(_laidOutMeasurer, measurer) && _laidOutTextScale == textScale) return;
        BuildScaled(size, measurer, textScale);
        _laidOutVersion = _version;
        _laidOutSize = size;
        _laidOutMeasurer = measurer;
        _laidOutTextScale = textScale;
    }

    // A larger interface scale grows the text only as far as the box still holds it, so layouts keep fitting.
    private void BuildScaled(Vector2 size, ITextMeasurer measurer, float textScale)
    {
        var settings = Settings;
        for (var scale = textScale; ; scale = MathF.Max(1f, scale - ScaleStep))
        {
            _layout.Build(Parsed, settings with { FontSize = _fontSize * scale }, size, measurer);
            if (scale <= 1f || Holds(size)) return;
        }
    }

    private const float ScaleStep = 0.05f;

    // A box that a fitter sizes to its text holds any height.
    private bool Holds(Vector2 size) =>
        _layout.ContentSize.X <= size.X + 0.5f && (_layout.ContentSize.Y <= size.Y + 0.5f || SceneObjectOrNull?.GetComponent<ContentSizeFitter>() is { FitHeight: true });

    // The text or the way it is read changed: parse again, then lay out again.
    private void SetSource<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _parsed = null;
        _version++;
        _sourceChanges++;
        SceneChanges.Mark();
    }

    private RichText ParseRemembered()
    {
        var recent = _recentParses;
        if (recent is not null)
        {
            for (var i = 0; i < recent.Length; i++)
            {
                if (ReferenceEquals(recent[i].Text, _text) && recent[i].Rich == _richText) return recent[i].Parsed;
            }
        }
        var parsed = RichTextParser.Parse(_text, _richText);
        if (_sourceChanges < 2) return parsed;
        recent ??= _recentParses = new RecentParse[RecentParseCount];
        recent[_recentNext] = new RecentParse(_text, _richText, parsed);
        _recentNext = (_recentNext + 1) % recent.Length;
        return parsed;
    }

    private const int RecentParseCount = 8;

    private readonly record struct RecentParse(string Text, bool Rich, RichText Parsed);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _version++;
        SceneChanges.Mark();
    }

    private sealed class RoughMeasurer : ITextMeasurer
    {
        public float LineHeight(float fontSize) => fontSize * 1.2f;

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * fontSize * 0.6f;

        public bool HasGlyph(char c, FontStyle style) => true;
    }
}
