using System.Globalization;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Shows "Nível N" in the current language, or a passage level's reference.</summary>
public sealed class LevelTitle : Behaviour
{
    public const string Term = "Nível";

    public TextLabel? Label;

    protected override void Start()
    {
        if (Label is null || Ws_DataManager._ is not { } data) return;
        // A passage level is named by its reference; it has no number.
        if (PassagePlay.IsActive)
        {
            Label.RichText = false;
            Label.Text = data._LevelHereData?._Referencia ?? "";
            return;
        }
        Label.Text = LocalizationManager.Translate(Term) + " " + data._LevelHereNumber.ToString(CultureInfo.InvariantCulture);
    }
}
