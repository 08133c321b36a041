using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// The verse-of-the-day panel's button: plays the day's verse as a level, or says it is done for today.
/// The first press in a language reads its Bible off the main thread, the button saying so meanwhile.
/// </summary>
public sealed class DailyVerseButton : Behaviour
{
    public const string PlayTerm = "Jogar este versículo";
    public const string DoneTerm = "Versículo de hoje concluído";

    /// <summary>
    /// Starts reading the language's Bible and returns the reading, or null when it is read already;
    /// a test may hold the reading back.
    /// </summary>
    internal static readonly HostValue<Func<string, Task?>> Prepare = new(() => ReadInBackground);

    public Button? Button;

    public TextLabel? Caption;

    private int? _level;
    private Task? _reading;

    /// <summary>The reading of the level language's Bible a press started, while it runs.</summary>
    internal Task? Reading => _reading;

    protected override void Start()
    {
        // Back at the menu, a daily play or a passage left unfinished is over.
        DailyVersePlay.End(won: false);
        PassagePlay.End();
        Button?.OnClick.Add(Play);
        Refresh();
    }

    protected override void Update()
    {
        if (_reading is not { IsCompleted: true } done) return;
        // A reading that failed is said by the build, which meets the same failure kept by the library.
        _ = done.Exception;
        _reading = null;
        Refresh();
        Begin();
    }

    /// <summary>Shows the state for the current language's verse of today; a language change calls it again.</summary>
    public void Refresh()
    {
        _level = DailyVersePlay.LevelOf(Menu_LevelSource.Read().Records, DailyVersePlay.Today);
        var done = DailyVersePlay.IsDone(DailyVersePlay.Today);
        SceneObject.SetActive(_level is not null);
        if (Button is not null) Button.Interactable = !done && _reading is null;
        if (Caption is not null) Caption.Text = LocalizationManager.Translate(_reading is not null ? PassagePicker.LoadingTerm : done ? DoneTerm : PlayTerm);
    }

    private void Play()
    {
        // Built on the press, not at menu start: the language's Bible is read only when it is needed.
        if (_reading is not null || _level is null || DailyVersePlay.IsDone(DailyVersePlay.Today)) return;
        _reading = Prepare.Value(Data_WordSearch.LevelLanguage);
        if (_reading is null) Begin();
        else Refresh();
    }

    private void Begin()
    {
        if (_level is null || DailyVersePlay.IsDone(DailyVersePlay.Today)) return;
        if (DailyVersePlay.PassageOf(Menu_LevelSource.Read().Records, DailyVersePlay.Today, Data_WordSearch.LevelLanguage) is not { } passage) return;
        DailyVersePlay.Begin(passage);
        // The way into a level from the menu covers the screen; its end loads the game scene (the level map hooked it).
        _GetCanvas._?._Get<Menu_LevelManager>()?.CoverScreen();
    }

    // A language without a Bible is left to the build, which says so.
    private static Task? ReadInBackground(string language)
    {
        var library = PassagePlay.Builder.Library;
        if (!VerseSearch.Game.Core.Passages.PassageLanguages.Codes.Contains(language) || library.IsLoaded(language)) return null;
        return Task.Run(() => library.Language(language));
    }
}
