/*
 * Builds the canvas shown while another scene loads and hands its moving parts, the slider and the
 * percentage label, to _LoadScreen together with the name of the scene to load. SceneChange.To
 * sets LoadingTarget just before it opens this scene, and Build reads it once.
 */
using System.Numerics;
using VerseSearch.Engine.Scenes;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>The loading screen: a bar and a percentage while the scene that <see cref="SceneChange"/> asked for loads behind it.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Register(SceneDirector scenes) => scenes.Register(Name, Build);

    public static void Build()
    {
        var canvas = SceneCanvas();
        var root = canvas.SceneObject.Node;
        Backdrop("Background", root, Palette.Ink, catchesPresses: false);
        Term(Rect("Caption", root, new Vector2(90f, 800f), new Vector2(900f, 110f)), "Carregando...", 64f, Color.White, style: TextStyle.Bold);

        var bar = Rect("Bar", root, new Vector2(140f, 960f), new Vector2(800f, 44f));
        Fill(bar, Palette.Accent, 22f, catchesPresses: false);
        var fill = UiObject.Create("Fill", bar.Node);
        // Both anchors lie on the bar's left edge and span its full height, so with a zero
        // SizeDelta the fill starts with no width.
        fill.GetRect().SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        fill.GetRect().SizeDelta = Vector2.Zero;
        Fill(fill, Palette.Gold, 22f, catchesPresses: false);
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.GetRect();
        var percent = Label(Rect("Percent", root, new Vector2(140f, 1030f), new Vector2(800f, 80f)), "00%", 44f, Palette.AccentLight);

        var screen = canvas.SceneObject.AddComponent<_LoadScreen>();
        // LoadingTarget stays null until SceneChange.To has sent a change through this scene, so
        // opening it directly leads to the menu.
        screen.SceneName = SceneChange.LoadingTarget ?? SceneNames.Menu;
        screen.ProgressBar = slider;
        screen.TextPct = percent;
    }
}
