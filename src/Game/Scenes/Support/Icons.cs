using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Support;

/// <summary>Small icons drawn from shapes and glyphs; each returns the image whose colour marks the icon's state.</summary>
internal static class Icons
{
    /// <summary>A padlock: the body is the returned image, the shackle three bars above it.</summary>
    public static Image Lock(Node parent, Vector2 centre, Color color)
    {
        var body = Centred("Lock", parent, centre + new Vector2(0f, 6f), new Vector2(40f, 30f));
        var image = Fill(body, color, 6f, catchesPresses: false);
        Fill(Rect("ShackleLeft", body.Node, new Vector2(7f, -18f), new Vector2(6f, 20f)), color, catchesPresses: false);
        Fill(Rect("ShackleRight", body.Node, new Vector2(27f, -18f), new Vector2(6f, 20f)), color, catchesPresses: false);
        Fill(Rect("ShackleTop", body.Node, new Vector2(7f, -20f), new Vector2(26f, 6f)), color, 3f, catchesPresses: false);
        return image;
    }

    /// <summary>A round badge with a gold star.</summary>
    public static Image Trophy(Node parent, Vector2 centre, Color color, float diameter = 48f)
    {
        var badge = Centred("Trophy", parent, centre, new Vector2(diameter));
        var image = Fill(badge, color, diameter * 0.5f, catchesPresses: false);
        var star = Label(Stretch("Star", badge.Node), "★", diameter * 0.72f, Palette.Gold, style: TextStyle.Bold);
        star.WordWrap = false;
        return image;
    }

    /// <summary>A round badge with two clock hands.</summary>
    public static Image Clock(Node parent, Vector2 centre, Color color, float diameter = 48f)
    {
        var badge = Centred("Clock", parent, centre, new Vector2(diameter));
        var image = Fill(badge, color, diameter * 0.5f, catchesPresses: false);
        var hand = diameter / 48f;
        Fill(Rect("Hour", badge.Node, new Vector2(diameter * 0.5f - (2.5f * hand), diameter * 0.5f - (14f * hand)), new Vector2(5f * hand, 16f * hand)), Palette.Accent, 2f, catchesPresses: false);
        Fill(Rect("Minute", badge.Node, new Vector2(diameter * 0.5f - (2.5f * hand), diameter * 0.5f - (2.5f * hand)), new Vector2(14f * hand, 5f * hand)), Palette.Accent, 2f, catchesPresses: false);
        return image;
    }
}
