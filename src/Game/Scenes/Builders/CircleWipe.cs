using System.Numerics;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>
/// The circle wipe: a round masking hole in the middle of the canvas with an overlay inside it that
/// draws everywhere but the hole. It starts wide open (the hole larger than the screen) and hidden;
/// <see cref="Close"/> shows it and shrinks the hole to nothing, covering the screen.
/// </summary>
public static class CircleWipe
{
    public const string Name = "CircleWipe";

    /// <summary>The overlay reaches this far from the hole's centre, past any canvas corner.</summary>
    private const float OverlayHalfSize = 2400f;

    public sealed record Handles(SceneObject Root, _DoMy_Zoom Zoom, Image Hole, _InvertedMask Overlay);

    /// <summary>Add it last to the canvas, so it covers everything.</summary>
    public static Handles Build(Node canvas, Vector2 centre, Color overlay, float duration = 0.7f)
    {
        var root = Stretch(Name, canvas);
        var reference = Canvas.DefaultReferenceResolution;
        var open = (reference.Length() * 1.05f) + 2f * Vector2.Distance(centre, reference * 0.5f);
        var holeObject = Centred("Hole", root.Node, centre, new Vector2(open, open));
        var hole = Fill(holeObject, Color.White, open, catchesPresses: false);
        holeObject.AddComponent<Mask>().ShowMaskGraphic = false;

        var overlayObject = Centred("Overlay", holeObject.Node, Vector2.Zero, new Vector2(OverlayHalfSize * 2f, OverlayHalfSize * 2f));
        var rect = overlayObject.GetRect();
        rect.SetAnchors(Centre, Centre);
        rect.AnchoredPosition = Vector2.Zero;
        var cover = overlayObject.AddComponent<_InvertedMask>();
        cover.Color = overlay;
        // While it runs the wipe takes every press, hole included: the scene is on its way out.
        cover.RaycastTarget = true;

        var zoom = holeObject.AddComponent<_DoMy_Zoom>();
        zoom.CV_Zoom = hole;
        zoom.InitOnStart = false;
        zoom.Duration = duration;
        zoom.EndValue = Vector2.Zero;
        zoom.EaseCurve = EaseCurve.EaseInOut();
        root.SetActive(false);
        return new Handles(root, zoom, hole, cover);
    }

    /// <summary>Shows the wipe and closes the hole; the zoom's forward end follows when the screen is covered.</summary>
    public static void Close(_DoMy_Zoom zoom)
    {
        zoom.Node.Parent?.SceneObject.SetActive(true);
        zoom._RunFade(true);
    }

    /// <summary>Opens the hole again from where it stands.</summary>
    public static void Open(_DoMy_Zoom zoom) => zoom._RunFade(false);
}
