using Extensions;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;

/// <summary>The verse-of-the-day panel: the translated heading, then the day's verse from the current language's level file.</summary>
public sealed class Menu_FraseDoDia : Behaviour
{
    public const string HeadingTerm = "Palavra biblica do dia:";

    protected override void Start() => _GetPhraseDay();

    /// <summary>(Re)writes the panel's text; a language change calls it again.</summary>
    public void _GetPhraseDay()
    {
        var text = LocalizationManager.Translate(HeadingTerm)._Size(140) + "\r\n\r\n"._Size(60);
        // The host's clock gives the local date: the verse changes at the player's midnight.
        var verse = Menu_CL_FraseDoDia._OfTheDay(Menu_LevelSource.Read().Records, DateOnly.FromDateTime(HostClock.Now.Date));
        if (verse is not null) text += RichTextEscape.Escape(verse._Frase)._Italic()._Size(96) + "\r\n"._Size(60) + ("(" + RichTextEscape.Escape(verse._Referencia) + ")")._Bold()._Size(72);
        var label = this._GetM_Chd<TextLabel>();
        if (label is not null) label.Text = text;
    }
}
