using System.Numerics;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Kit;

/// <summary>
/// Small builders for the scene editor's work: rectangles placed by anchors, panels, labels and
/// buttons. Positions are in the 1080 × 1920 reference canvas, origin top left, y down.
/// </summary>
public static class SceneKit
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle of a fixed size whose top-left corner sits at <paramref name="position"/> inside the parent.</summary>
    public static SceneObject Rect(string name, Node parent, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = UiObject.Create(name, parent);
        var rect = o.GetRect();
        var p = pivot ?? TopLeft;
        rect.SetAnchors(TopLeft, TopLeft);
        rect.Pivot = p;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position + (p * size);
        return o;
    }

    /// <summary>A scene's canvas: nothing is clipped to its letterboxed area, so backdrops can reach the window's edges.</summary>
    public static Canvas SceneCanvas(string name = "Canvas")
    {
        var canvas = UiObject.CreateCanvas(name);
        canvas.ClipToCanvas = false;
        return canvas;
    }

    /// <summary>A coloured layer over the whole window (a background, a dimming layer), whatever the canvas's shape.</summary>
    public static SceneObject Backdrop(string name, Node parent, Color color, bool catchesPresses = true)
    {
        var o = Stretch(name, parent);
        o.AddComponent<ScreenCover>();
        Fill(o, color, catchesPresses: catchesPresses);
        return o;
    }

    /// <summary>Colours a header band and lets the colour reach the window's left, top and right edges, past a letterboxed canvas; the band's contents stay put.</summary>
    public static Image HeaderBackdrop(SceneObject band, Color color)
    {
        var backdrop = Stretch("Backdrop", band.Node);
        backdrop.Node.SetAsFirstSibling();
        backdrop.AddComponent<ScreenCover>().Edges = ScreenEdges.Left | ScreenEdges.Top | ScreenEdges.Right;
        return Fill(backdrop, color, catchesPresses: false);
    }

    /// <summary>A rectangle filling its parent, less an inset on every side.</summary>
    public static SceneObject Stretch(string name, Node parent, float inset = 0f)
    {
        var o = UiObject.Create(name, parent);
        o.GetRect().StretchToParent(inset);
        return o;
    }

    /// <summary>A rectangle as wide as its parent, hanging from its top edge: the content of a vertical scroll view.</summary>
    public static SceneObject TopBand(string name, Node parent, float height)
    {
        var o = UiObject.Create(name, parent);
        var rect = o.GetRect();
        rect.SetAnchors(TopLeft, new Vector2(1f, 0f));
        rect.Pivot = TopLeft;
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = Vector2.Zero;
        return o;
    }

    /// <summary>A rectangle centred at a point of the parent.</summary>
    public static SceneObject Centred(string name, Node parent, Vector2 centre, Vector2 size)
    {
        var o = UiObject.Create(name, parent);
        var rect = o.GetRect();
        rect.SetAnchors(TopLeft, TopLeft);
        rect.Pivot = Centre;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return o;
    }

    public static Image Fill(SceneObject o, Color color, float cornerRadius = 0f, bool catchesPresses = true)
    {
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = catchesPresses;
        return image;
    }

    public static TextLabel Label(SceneObject o, string text, float size, Color color, Alignment alignment = Alignment.Center, TextStyle style = TextStyle.Normal)
    {
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.FontStyle = style;
        label.WordWrap = true;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label whose text is a localization term, translated now and again whenever the language changes.</summary>
    public static TextLabel Term(SceneObject o, string term, float size, Color color, Alignment alignment = Alignment.Center, TextStyle style = TextStyle.Normal)
    {
        var label = Label(o, LocalizationManager.Translate(term), size, color, alignment, style);
        o.AddComponent<Behaviours.TranslatedText>().Term = term;
        return label;
    }

    /// <summary>A rounded button with a translated caption.</summary>
    public static Button Button(string name, Node parent, Vector2 centre, Vector2 size, string term, Color fill, Color ink, Action onClick, float fontSize = 48f)
    {
        var o = Centred(name, parent, centre, size);
        var image = Fill(o, fill, size.Y * 0.5f);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.Add(onClick);
        Term(Stretch("Caption", o.Node, 8f), term, fontSize, ink, style: TextStyle.Bold);
        return button;
    }
}
