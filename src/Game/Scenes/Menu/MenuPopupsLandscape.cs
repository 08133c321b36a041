using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The menu's pop-up cards in a wide window, with their text as large as the landscape menu's: the
/// settings and their second page in two columns of rows, the credits wider and shorter, the
/// extras and the usage question centred. Scaled down to the portrait card's width, their text
/// came out far smaller than the menu's own. A larger interface scale grows them into the rest of the window.
/// </summary>
public static class MenuPopupsLandscape
{
    /// <summary>The cards' scale on the landscape canvas: their 44-unit rows come out as large as the menu's own texts.</summary>
    public const float CardScale = 0.8f;

    private const float Left = 60f;
    private const float Right = 920f;
    private const float RowStep = 130f;
    private const float FirstRow = 180f;
    private const float RowWidth = 820f;
    private static readonly Vector2 RowSize = new(RowWidth, 110f);
    // Two columns of rows with the same margins as the portrait card's one.
    private const float Width = Right + RowWidth + Left;
    private const float Column = Right + (RowWidth * 0.5f);
    // The banner takes the bottom of the left half: the cards stay above it.
    private const float BannerTop = 945f;
    private static readonly Vector2 Middle = new(OrientationLayout.LandscapeResolution.X * 0.5f, BannerTop * 0.5f);

    public static void Install(OrientationLayout layout)
    {
        layout.Place(layout.CanvasObject("Popups"), Vector2.Zero, OrientationLayout.LandscapeResolution);
        Settings(layout);
        Options(layout);
        Credits(layout);
        Centre(layout, "ExtrasGroup/Card");
        Centre(layout, "UsageSharingGroup/Card");
    }

    private static void Settings(OrientationLayout layout)
    {
        const string card = "Popups/SettingsGroup/Card";
        // A release that asks about usage figures has that row too, under the language.
        var sharing = layout.Canvas?.SceneObject.Node.Find(card + "/UsageSharingRow") is not null;
        Card(layout, card, new Vector2(Width, FirstRow + (RowStep * 4f) + 30f));
        Rows(layout, card, Left, "NameRow", "MusicRow", "SfxRow", "FullscreenRow");
        Rows(layout, card, Right, sharing ? ["LanguageRow", "UsageSharingRow"] : ["LanguageRow"]);
        var buttons = FirstRow + (RowStep * 2f) + 55f;
        Button(layout, card + "/Credits", new Vector2(Right + 200f, buttons), new Vector2(400f, 110f));
        Button(layout, card + "/MoreOptions", new Vector2(Right + 620f, buttons), new Vector2(400f, 110f));
        Button(layout, card + "/Close", new Vector2(Column, buttons + RowStep), new Vector2(620f, 120f));
    }

    private static void Options(OrientationLayout layout)
    {
        const string card = "Popups/OptionsGroup/Card";
        Card(layout, card, new Vector2(Width, FirstRow + (RowStep * 5f) + 60f));
        Rows(layout, card, Left, "ColourBlindRow", "HighContrastRow", "MusicVolumeRow", "EffectsVolumeRow", "InterfaceScaleRow");
        Button(layout, card + "/Export", new Vector2(Column, FirstRow + 55f), new Vector2(620f, 110f));
        Button(layout, card + "/Import", new Vector2(Column, FirstRow + RowStep + 55f), new Vector2(620f, 110f));
        layout.Place(layout.CanvasObject(card + "/Status"), new Vector2(Right, FirstRow + (RowStep * 2f)), new Vector2(RowWidth, 170f));
        Button(layout, card + "/Confirm", new Vector2(Column, FirstRow + (RowStep * 3f) + 55f), new Vector2(620f, 100f));
        Button(layout, card + "/Close", new Vector2(Column, FirstRow + (RowStep * 4f) + 55f), new Vector2(620f, 110f));
    }

    private static void Credits(OrientationLayout layout)
    {
        const string card = "Popups/CreditsGroup/Card";
        var size = new Vector2(1500f, 900f);
        Card(layout, card, size);
        layout.Place(layout.CanvasObject(card + "/Viewport"), new Vector2(50f, 160f), new Vector2(size.X - 100f, 580f));
        Button(layout, card + "/Close", new Vector2(size.X * 0.5f, 820f), new Vector2(620f, 120f));
    }

    private static void Card(OrientationLayout layout, string path, Vector2 size)
    {
        layout.Place(layout.CanvasObject(path), Middle - (size * 0.5f * CardScale), size, CardScale);
        layout.Place(layout.CanvasObject(path + "/Title"), new Vector2(40f, 40f), new Vector2(size.X - 80f, 110f));
    }

    private static void Centre(OrientationLayout layout, string path)
    {
        var card = layout.CanvasObject(path);
        var size = card.GetRect().SizeDelta;
        layout.Place(card, Middle - (size * 0.5f * CardScale), size, CardScale);
    }

    // A column of rows from the first row down, one step apart.
    private static void Rows(OrientationLayout layout, string card, float x, params string[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            layout.Place(layout.CanvasObject(card + "/" + names[i]), new Vector2(x, FirstRow + (RowStep * i)), RowSize);
        }
    }

    private static void Button(OrientationLayout layout, string path, Vector2 centre, Vector2 size) =>
        layout.Place(layout.CanvasObject(path), centre - (size * 0.5f), size);
}
