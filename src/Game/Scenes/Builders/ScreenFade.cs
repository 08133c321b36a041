using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>The full-screen fade of a scene: opaque at start, cleared by a forward run, covering again on a backward run.</summary>
internal static class ScreenFade
{
    public const string Id = "Transition";

    /// <summary>Add it last to the canvas, so it covers everything.</summary>
    public static Sp_Transition_Fade Build(Node canvas, bool initOnStart, float duration = 0.4f)
    {
        var screen = Stretch(Id, canvas);
        screen.AddComponent<ScreenCover>();
        Fill(screen, Palette.Ink, catchesPresses: false);
        var fade = screen.AddComponent<Sp_Transition_Fade>();
        fade.ID = Id;
        fade.InitOnStart = initOnStart;
        fade.Duration = duration;
        fade.EndValue = 0f;
        fade.EaseCurve = EaseCurve.EaseInOut();
        screen.AddComponent<InputBlockWhileShown>();
        return fade;
    }
}
