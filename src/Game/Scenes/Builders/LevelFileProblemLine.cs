using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>The line the menu shows where the level map would be when the level file cannot be used: what failed, and which file.</summary>
public static class LevelFileProblemLine
{
    public const string Term = "O arquivo de níveis não pôde ser lido, então não há níveis para mostrar:";

    /// <summary>Puts the line over the map's area.</summary>
    public static TextLabel Show(Node area, string file)
    {
        var line = SceneKit.Term(Rect("LevelFileProblem", area, new Vector2(60f, 200f), new Vector2(900f, 340f)), Term, 44f, Palette.Danger);
        // The translated sentence, then the file's name as it is: a name is never markup.
        line.SceneObject.GetComponent<TranslatedText>()!.Enabled = false;
        line.Text = VerseSearch.Engine.Localization.LocalizationManager.Translate(Term) + "\n" + RichTextEscape.EscapeCut(file, 80);
        return line;
    }
}
