/*
 * Writes the label once, in Start, from the translated term and the level number held by
 * Ws_DataManager; without a label or a data manager the text stays as it was.
 */
using System.Globalization;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Shows "Nível N" in the current language.</summary>
public sealed class LevelTitle : Behaviour
{
    public const string Term = "Nível";

    public TextLabel? Label;

    protected override void Start()
    {
        if (Label is not null && Ws_DataManager._ is { } data)
            Label.Text = LocalizationManager.Translate(Term) + " " + data._LevelHereNumber.ToString(CultureInfo.InvariantCulture);
    }
}
