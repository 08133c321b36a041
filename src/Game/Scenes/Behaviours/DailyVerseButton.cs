using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>The verse-of-the-day panel's button: plays the day's verse as a level, or says it is done for today.</summary>
public sealed class DailyVerseButton : Behaviour
{
    public const string PlayTerm = "Jogar este versículo";
    public const string DoneTerm = "Versículo de hoje concluído";

    public Button? Button;

    public TextLabel? Caption;

    private int? _level;

    protected override void Start()
    {
        // Back at the menu, a daily play or a passage left unfinished is over.
        DailyVersePlay.End(won: false);
        PassagePlay.End();
        Button?.OnClick.Add(Play);
        Refresh();
    }

    /// <summary>Shows the state for the current language's verse of today; a language change calls it again.</summary>
    public void Refresh()
    {
        _level = DailyVersePlay.LevelOf(Menu_LevelSource.Read().Records, DailyVersePlay.Today);
        var done = DailyVersePlay.IsDone(DailyVersePlay.Today);
        SceneObject.SetActive(_level is not null);
        if (Button is not null) Button.Interactable = !done;
        if (Caption is not null) Caption.Text = LocalizationManager.Translate(done ? DoneTerm : PlayTerm);
    }

    private void Play()
    {
        // Built on the press, not at menu start: the language's Bible is read only when it is needed.
        if (_level is null || DailyVersePlay.IsDone(DailyVersePlay.Today)) return;
        if (DailyVersePlay.PassageOf(Menu_LevelSource.Read().Records, DailyVersePlay.Today, Data_WordSearch.LevelLanguage) is not { } passage) return;
        DailyVersePlay.Begin(passage);
        // The way into a level from the menu covers the screen; its end loads the game scene (the level map hooked it).
        _GetCanvas._?._Get<Menu_LevelManager>()?.CoverScreen();
    }
}
