using System.Numerics;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>Small icons, one image each; the image's colour marks the icon's state.</summary>
internal static class Icons
{
    public static Image Lock(Node parent, Vector2 centre, Color color, float size = 56f) => Icon("Lock", IconTextures.Lock, parent, centre, color, size);

    /// <summary>A round badge with a gold star.</summary>
    public static Image Trophy(Node parent, Vector2 centre, Color color, float diameter = 50f) => Icon("Trophy", IconTextures.Trophy, parent, centre, color, diameter);

    /// <summary>A round badge with two clock hands.</summary>
    public static Image Clock(Node parent, Vector2 centre, Color color, float diameter = 50f) => Icon("Clock", IconTextures.Clock, parent, centre, color, diameter);

    private static Image Icon(string name, TextureRef texture, Node parent, Vector2 centre, Color color, float size)
    {
        var image = Fill(Centred(name, parent, centre, new Vector2(size)), color, catchesPresses: false);
        image.Sprite = texture;
        return image;
    }
}
