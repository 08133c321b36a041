using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;
using VerseSearch.Game.Services.Ads;
using VerseSearch.Game.Services.Ads.House;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>
/// The house advertisements' overlay, laid out as the scene editor would: a canvas of its own, the
/// last root of the scene so it is drawn over and hit before everything else, holding the banner
/// in the bottom strip that scenes keep clear and the full-screen panel, whose backdrop takes every
/// press meant for the game underneath.
/// </summary>
public static class HouseAdOverlayBuilder
{
    public const string BannerTerm = "Verse Search — um versículo novo a cada nível";
    public const string InterstitialTerm = "Encontre as palavras escondidas e descubra o versículo inteiro.";
    public const string ThanksTerm = "Obrigado por jogar!";
    public const string RewardedTerm = "Assista até o fim para ganhar a recompensa.";
    public const string RewardEarnedTerm = "Recompensa recebida!";
    public const string AdTerm = "Anúncio";
    public const string CloseTerm = "Fechar";

    /// <summary>The strip at the bottom of the reference canvas that every scene keeps clear for the banner.</summary>
    public static readonly UiRect BannerStrip = new(0f, 1800f, 1080f, 120f);

    private static readonly Color Backdrop = Palette.Ink.WithAlpha(0.9f);

    /// <summary>The largest rectangle of the banner's proportions that fits the strip.</summary>
    public static Vector2 FitInStrip(AdSize banner) => FitIn(BannerStrip.Size, banner);

    /// <summary>The largest rectangle of the banner's proportions that fits a strip of that size.</summary>
    public static Vector2 FitIn(Vector2 strip, AdSize banner)
    {
        if (banner.Width <= 0 || banner.Height <= 0) return strip;
        var size = new Vector2(banner.Width, banner.Height);
        return size * MathF.Min(strip.X / size.X, strip.Y / size.Y);
    }

    public static void Build(DrawnHouseAdView view)
    {
        var canvas = SceneCanvas("HouseAds");
        // Built asleep, so the overlay wakes with its references set.
        canvas.SceneObject.SetActive(false);
        var root = canvas.SceneObject.Node;
        var overlay = canvas.SceneObject.AddComponent<HouseAdOverlay>();
        overlay.View = view;
        overlay.Banner = Banner(root, view);
        overlay.BannerDim = overlay.Banner.Find("Dim")!.SceneObject;
        var full = Stretch("FullScreen", root);
        SceneKit.Backdrop("Backdrop", full.Node, Backdrop);
        overlay.FullScreen = full;
        var card = Centred("Card", full.Node, new Vector2(540f, 960f), new Vector2(900f, 1240f));
        Fill(card, Palette.Card, 48f);
        Badge(card.Node, new Vector2(40f, 40f), new Vector2(280f, 56f), 30f);
        Label(Rect("Title", card.Node, new Vector2(40f, 120f), new Vector2(820f, 140f)), "Verse Search", 100f, Palette.Accent, style: TextStyle.Bold);
        Tiles(card.Node, "VERSE", 320f);

        overlay.InterstitialBody = Rect("Interstitial", card.Node, new Vector2(0f, 500f), new Vector2(900f, 520f));
        Term(Rect("Body", overlay.InterstitialBody.Node, new Vector2(60f, 20f), new Vector2(780f, 260f)), InterstitialTerm, 52f, Palette.Ink);
        Term(Rect("Thanks", overlay.InterstitialBody.Node, new Vector2(60f, 320f), new Vector2(780f, 100f)), ThanksTerm, 44f, Palette.SoftInk, style: TextStyle.Italic);

        var rewarded = Rect("Rewarded", card.Node, new Vector2(0f, 500f), new Vector2(900f, 520f));
        overlay.RewardedBody = rewarded;
        Term(Rect("Body", rewarded.Node, new Vector2(60f, 20f), new Vector2(780f, 180f)), RewardedTerm, 48f, Palette.Ink);
        var countdown = Centred("Countdown", rewarded.Node, new Vector2(450f, 370f), new Vector2(230f, 230f));
        Fill(countdown, Palette.Gold, 115f, catchesPresses: false);
        overlay.Countdown = countdown;
        overlay.CountdownText = Label(Stretch("Seconds", countdown.Node), "", 130f, Color.White, style: TextStyle.Bold);
        var earned = Centred("RewardEarned", rewarded.Node, new Vector2(450f, 370f), new Vector2(760f, 150f));
        Fill(earned, Palette.Success, 75f, catchesPresses: false);
        Term(Stretch("Text", earned.Node, 12f), RewardEarnedTerm, 60f, Color.White, style: TextStyle.Bold);
        overlay.RewardEarned = earned;

        overlay.CloseButton = Button("Close", card.Node, new Vector2(450f, 1120f), new Vector2(600f, 120f), CloseTerm, Palette.Accent, Color.White, view.Screen.PressClose).SceneObject;
        canvas.SceneObject.SetActive(true);
    }

    private static LayoutRect Banner(Node root, DrawnHouseAdView view)
    {
        var size = FitInStrip(AdSize.Banner);
        var banner = Centred("Banner", root, BannerStrip.Center, size);
        var button = banner.AddComponent<Button>();
        button.TargetGraphic = Fill(banner, Palette.Accent, 20f);
        button.OnClick.Add(view.Screen.PressBanner);
        Badge(banner.Node, new Vector2(14f, (size.Y - 40f) * 0.5f), new Vector2(200f, 40f), 22f);
        Term(Inset("Message", banner.Node, 226f, 6f, 14f, 6f), BannerTerm, 32f, Color.White, style: TextStyle.Bold);
        var dim = Stretch("Dim", banner.Node);
        Fill(dim, Palette.Dim, 20f);
        dim.SetActive(false);
        return banner.GetRect();
    }

    // The ad networks' mark that tells an advertisement from the game's own screens.
    private static void Badge(Node parent, Vector2 position, Vector2 size, float fontSize)
    {
        var badge = Rect("Badge", parent, position, size);
        Fill(badge, Palette.Gold, size.Y * 0.5f, catchesPresses: false);
        Term(Stretch("Text", badge.Node, 2f), AdTerm, fontSize, Palette.Ink, style: TextStyle.Bold).WordWrap = false;
    }

    // Letter tiles with a found-word line over them: the game in one glance.
    private static void Tiles(Node parent, string word, float top)
    {
        const float tile = 130f;
        const float step = 150f;
        var left = 450f - ((word.Length - 1) * step * 0.5f);
        for (var i = 0; i < word.Length; i++)
        {
            var cell = Centred("Tile", parent, new Vector2(left + (i * step), top + (tile * 0.5f)), new Vector2(tile, tile));
            Fill(cell, Palette.AccentLight, 24f, catchesPresses: false);
            Label(Stretch("Letter", cell.Node), word[i].ToString(), 84f, Palette.Accent, style: TextStyle.Bold);
        }
        var line = Centred("Line", parent, new Vector2(450f, top + (tile * 0.5f)), new Vector2(((word.Length - 1) * step) + 100f, 96f));
        Fill(line, Palette.Lines[1], 48f, catchesPresses: false);
    }

    /// <summary>A rectangle stretched over its parent, less a separate inset on each side.</summary>
    private static SceneObject Inset(string name, Node parent, float left, float top, float right, float bottom)
    {
        var o = Stretch(name, parent);
        var rect = o.GetRect();
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return o;
    }
}
