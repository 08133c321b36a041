/*
 * Builds the UI pieces the game scene is filled with, each as a root object with its children and
 * components already linked, so the code that uses one need not search for its parts. The four
 * templates start from UiObject.CreateTemplate and return the root, while Sound makes an ordinary
 * object under a given parent and returns its player. Colours come from Palette as each method
 * runs, so a piece keeps the display settings in force when it was built.
 */
using System.Numerics;
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Physics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>The game scene's templates: a letter cell, a word entry, a selection line and a star burst.</summary>
internal static class GameSceneTemplates
{
    /// <summary>The word list's design font size; a long word is set smaller to fit its cell.</summary>
    public const float WordSize = 40f;

    /// <summary>
    /// The shine is created before the letter, so as the earlier sibling it lies under the text. It
    /// starts inactive.
    /// </summary>
    public static SceneObject Cell()
    {
        var cell = UiObject.CreateTemplate("Cell");
        cell.GetRect().Pivot = Centre;
        var shineObject = UiObject.Create("Shine", cell.Node);
        var shineRect = shineObject.GetRect();
        // With a zero SizeDelta the anchors alone set the size: the middle 40% of the cell each
        // way, so a 100-unit cell gets a 40-unit shine.
        shineRect.SetAnchors(new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f));
        shineRect.Pivot = Centre;
        shineRect.SizeDelta = Vector2.Zero;
        shineRect.AnchoredPosition = Vector2.Zero;
        Fill(shineObject, Palette.Shine.WithAlpha(0.35f), 999f, catchesPresses: false);
        shineObject.SetActive(false);

        var letterObject = Stretch("Letter", cell.Node);
        letterObject.GetRect().Pivot = Centre;
        var letter = Label(letterObject, "A", 40f, Palette.Ink, style: TextStyle.Bold);
        letter.WordWrap = false;

        var c = cell.AddComponent<WS_Cell>();
        c.MyTMPRect = letterObject.Node;
        c.MyImageShine = shineObject;
        c.MyTMP = letter;
        c.cellRect = cell.GetRect();
        c.boxCollider = cell.AddComponent<BoxCollider2D>();
        // The collider starts with no area, since the template gives the cell no size to take it
        // from.
        c.boxCollider.Size = Vector2.Zero;
        return cell;
    }

    public static SceneObject Word()
    {
        var entry = UiObject.CreateTemplate("Word");
        var label = Label(entry, "", WordSize, Palette.Ink, style: TextStyle.Bold);
        // Label turns wrapping on, so it is turned off here to keep a word on one line; the fitter
        // gets WordSize as its upper limit.
        label.WordWrap = false;
        var fitter = entry.AddComponent<WordEntryFitter>();
        fitter.Label = label;
        fitter.MaximumSize = WordSize;
        entry.AddComponent<Ws_Pb_Word>()._MyTMP = label;
        return entry;
    }

    public static SceneObject Line()
    {
        var line = UiObject.CreateTemplate("Line");
        var rect = line.GetRect();
        rect.Pivot = Centre;
        rect.SizeDelta = new Vector2(60f, 54f);
        var image = Fill(line, Palette.LineColours[0], 9999f, catchesPresses: false);
        var l = line.AddComponent<Ws_Pb_Line>();
        l.MyImage = image;
        // The spread copies the colours, so changing this list leaves the shared Palette array
        // untouched.
        l.ColorList = [.. Palette.LineColours];
        // A thin thread through the letters' centres, laid when the word is found and again after the board turns.
        var thread = UiObject.Create("Thread", line.Node);
        var renderer = thread.AddComponent<LineRenderer>();
        renderer.Width = 3f;
        renderer.Color = Palette.Ink.WithAlpha(0.35f);
        renderer.Enabled = false;
        thread.AddComponent<Ws_Pb_LineData>();
        return line;
    }

    public static SceneObject Stars()
    {
        var burst = UiObject.CreateTemplate("Stars");
        burst.GetRect().Pivot = Centre;
        for (var i = 0; i < 6; i++)
        {
            // All six stars start stacked on the same point, the burst's top-left corner.
            var star = Centred("Star" + i, burst.Node, Vector2.Zero, new Vector2(18f, 18f));
            star.Node.LocalRotation = 45f;
            // Stars 0, 2 and 4 are gold; the others use Shine, whose own alpha of 0.65 is raised
            // to opaque.
            Fill(star, i % 2 == 0 ? Palette.Gold : Palette.Shine.WithAlpha(1f), 3f, catchesPresses: false);
        }
        burst.AddComponent<StarBurst>();
        return burst;
    }

    /// <summary>A catalogue entry: a scene object named after the sound, with a player of one clip.</summary>
    public static SoundFeedbackPlayer Sound(Node parent, string name, string file, SoundTrack track, float volume = 1f, bool loop = false)
    {
        // The name serves both the object and its clip. The file is taken relative to "Sounds/"
        // and needs its extension, as in "rotate.wav".
        var o = new SceneObject(name, parent);
        var player = o.AddComponent<SoundFeedbackPlayer>();
        player.Feedbacks.Add(new SoundFeedback
        {
            Clip = new AudioClip(name, "Sounds/" + file),
            Track = track,
            Volume = volume,
            Loop = loop,
        });
        return player;
    }
}
