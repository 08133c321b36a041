using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>What the game scene says about how a level ends: "Time's up!" and the level-complete panel's results row.</summary>
internal static class GameSceneOutcomes
{
    public const string TimeUpTerm = "Tempo esgotado!";

    /// <summary>Where the portrait layout shows one-line notices: over the top of the board, where the dragged word shows.</summary>
    public static readonly Vector2 NoticeCentre = new(540f, 212f);

    public static readonly Vector2 NoticeSize = new(760f, 88f);

    /// <summary>A notice pill that takes no press, under an always-active holder that covers the canvas.</summary>
    public static TimedNotice Notice(string name, Node parent, Color fill, Color ink, Vector2? centre = null, Vector2? size = null)
    {
        var holder = Stretch(name, parent);
        var pillSize = size ?? NoticeSize;
        var pill = Centred("Pill", holder.Node, centre ?? NoticeCentre, pillSize);
        Fill(pill, fill, pillSize.Y * 0.5f, catchesPresses: false);
        var fade = pill.AddComponent<FadeGroup>();
        fade.BlocksRaycasts = false;
        var label = OneLine(Label(Stretch("Text", pill.Node, 8f), "", 44f, ink, style: TextStyle.Bold));
        var notice = holder.AddComponent<TimedNotice>();
        notice.Pill = pill;
        notice.Fade = fade;
        notice.Label = label;
        return notice;
    }

    /// <summary>A label that shrinks to stay on one line of its rectangle.</summary>
    public static TextLabel OneLine(TextLabel label)
    {
        label.WordWrap = false;
        var fitter = label.SceneObject.AddComponent<WordEntryFitter>();
        fitter.Label = label;
        fitter.MaximumSize = label.FontSize;
        fitter.SingleLine = true;
        return label;
    }

    public static TimedNotice TimeUp(Node parent, VerseSearch.Engine.Timing.CountdownWidget countdown)
    {
        var notice = Notice("TimeUp", parent, Palette.Danger, Color.White);
        notice.Seconds = 3f;
        countdown.CountdownEnded += () => notice.Show(TimeUpTerm);
        return notice;
    }

    /// <summary>The first-level hint, over the word list where it does not hide a letter.</summary>
    public static TimedNotice Tutorial(Node parent, SceneObject managers)
    {
        var notice = Notice("Tutorial", parent, Palette.Accent, Color.White, GameScenePanels.PraiseCentre, TutorialSize);
        managers.AddComponent<FirstLevelTutorial>().Notice = notice;
        return notice;
    }

    public static readonly Vector2 TutorialSize = new(1000f, 100f);

    /// <summary>The results row under the verse: trophy, clock and time; the verse box gives it room.</summary>
    public static WinResultsView WinResults(Panel_ZoomMaster winGroup, WS_Win win, SceneObject pauseButton)
    {
        var card = winGroup.Node.Find("Card") ?? throw new InvalidOperationException("The win panel has no card.");
        var row = Rect("Results", card, new Vector2(20f, 790f), new Vector2(920f, 150f));
        if (card.Find("EndTextBox") is LayoutRect box && box.SceneObject.GetComponent<TextFitter>() is { } textFitter)
        {
            textFitter.Box = new Vector2(860f, 700f);
            textFitter.KeepFirstLine = true;
            box.SizeDelta = textFitter.Box;
            box.AnchoredPosition = new Vector2(480f, 390f);
            // The verse stands at the top of its box and the card closes up under it: no empty band.
            if (textFitter.Label is { } endText) endText.Alignment = Alignment.Top;
            // Every button and line under the verse goes up with the card's bottom, Print and its status too.
            LayoutRect[] below = [row.GetRect(), .. new[] { "Next", "Menu", "Print", "PrintStatus" }.Select(card.Find).OfType<LayoutRect>()];
            var places = below.Select(r => r.AnchoredPosition).ToArray();
            var cardRect = (LayoutRect)card;
            var fullHeight = cardRect.SizeDelta.Y;
            textFitter.Fitted += used =>
            {
                var unused = MathF.Max(0f, textFitter.Box.Y - used - 10f);
                cardRect.SizeDelta = new Vector2(cardRect.SizeDelta.X, fullHeight - unused);
                // The card shrinks about its centre: its top comes down by half, the rows below go up by the rest.
                for (var i = 0; i < below.Length; i++) below[i].AnchoredPosition = places[i] - new Vector2(0f, unused);
            };
        }
        Fill(row, Palette.AccentLight.WithAlpha(0.6f), 40f, catchesPresses: false);
        Icons.Trophy(row.Node, new Vector2(80f, 75f), Palette.Gold, 100f);
        var trophy = OneLine(Term(Rect("Trophy", row.Node, new Vector2(140f, 45f), new Vector2(250f, 60f)), WinResultsView.TrophyTerm, 34f, Palette.Ink, Alignment.Left, TextStyle.Bold));
        var view = row.AddComponent<WinResultsView>();
        view.Trophy = trophy;
        view.ClockIcon = Icons.Clock(row.Node, new Vector2(460f, 75f), Palette.Gold, 100f);
        view.Status = OneLine(Label(Rect("Status", row.Node, new Vector2(520f, 20f), new Vector2(380f, 56f)), "", 34f, Palette.Success, Alignment.Left, TextStyle.Bold));
        view.Time = OneLine(Label(Rect("Time", row.Node, new Vector2(520f, 80f), new Vector2(380f, 50f)), "", 32f, Palette.Ink, Alignment.Left));
        view.PauseButton = pauseButton;
        view.NextCaption = card.Find("Next")?.Find("Caption")?.SceneObject.GetComponent<TextLabel>();
        // The view fills in before the panel opens: the panel's own listeners run after the level-complete call.
        win.OnLevelComplete.Add(view.Show);
        return view;
    }
}
