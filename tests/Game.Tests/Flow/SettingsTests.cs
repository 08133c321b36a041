/*
 * Works the menu's settings page as a player would, by clicks and keys, and compares what it shows
 * with what the game stores. The constructor saves a record before any launch; each test then
 * launches the menu itself, so it can first set the language, sound choice or record it needs.
 * OpenSettings, Toggle and Pick find the controls by object name or shown text, so renaming those
 * objects breaks the tests. Language, preferences and sound are reached through static members,
 * and a second launch within a test shows whether a choice was stored.
 */
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>The menu's settings page: the language list, the sound switches, fullscreen and the credits.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly GameTestHost _app = GameTestHost.App();

    public SettingsTests() => GameTestHost.SaveRecord((true, true), (false, false));

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData("Portuguese", "Português")]
    [InlineData("English", "English")]
    public void The_language_list_shows_the_current_language_in_its_own_name(string current, string shown)
    {
        // Set before the launch, because the test is about what the list selects when the page
        // first opens.
        LocalizationManager.CurrentLanguage = current;
        _app.Launch(SceneNames.Menu);
        OpenSettings();
        var list = _app.All<_MyLocTPDropDown>().Single();
        Assert.Equal(["English", "Español", "Português", "Français", "Italiano", "Deutsch"], list.dropdown!.Options.Select(o => o.Text));
        Assert.Equal(shown, list._GetSelectedValue());
    }

    [Fact]
    public void Picking_a_language_translates_every_shown_text_at_once_and_the_choice_lasts()
    {
        _app.Launch(SceneNames.Menu);
        OpenSettings();
        var changes = 0;
        // Counts the notifications, so a handler registered twice shows up as an extra change.
        _app.All<_MyLocTPDropDown>().Single().OnChangeLanguage.Add(() => changes++);

        Pick("Deutsch");
        // The list is picked from by the language's own name, "Deutsch", while the current
        // language is held under its English name, "German".
        Assert.Equal(("German", 1), (LocalizationManager.CurrentLanguage, changes));
        // Looks each term up for German explicitly, so a label left in the former language fails
        // whichever page it belongs to.
        Assert.All(_app.All<TranslatedText>(), t => Assert.Equal(LocalizationManager.Translate(t.Term, GameLanguages.German), t.GetComponent<TextLabel>()!.Text));
        Assert.Equal("Spielen", _app.ButtonNamed("Play").GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal("Stages\\New\\Stage_DE", Data_WordSearch.LevelFilePath);
        var verse = _app.All<Menu_FraseDoDia>().Single().GetComponentInChildren<TextLabel>()!.Text;
        // Works the expected verse out separately, after the pick, from the levels as they are now
        // read and the date of the test clock. The machine's own date plays no part.
        var german = Menu_CL_FraseDoDia._OfTheDay(Menu_LevelSource.Read().Records, DateOnly.FromDateTime(_app.Test.Clock.Now.Date))!;
        Assert.Contains("Bibelvers des Tages:", verse, StringComparison.Ordinal);
        Assert.Contains(german._Frase!, verse, StringComparison.Ordinal);

        // Closing and opening the page enables the list again: still one handler, one change per pick.
        _app.ClickButton("Close");
        _app.Wait(0.5f);
        OpenSettings();
        Pick("Português");
        // Two picks must give a total of 2. If reopening the page had added a second handler, this
        // pick would have counted twice and the total would be 3.
        Assert.Equal(("Portuguese", 2), (LocalizationManager.CurrentLanguage, changes));

        // Launching the menu again without touching the language shows that the last pick is kept
        // and applied to the new scene's texts.
        _app.Launch(SceneNames.Menu);
        Assert.Equal("Portuguese", LocalizationManager.CurrentLanguage);
        Assert.Equal("Jogar", _app.ButtonNamed("Play").GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void The_sound_switches_show_the_stored_choice_and_a_press_changes_the_switch_and_its_track()
    {
        // Music on and effects off are stored before the launch, so the two switches start in
        // opposite states and a mix-up between the rows would show.
        Cf_AudioManager._SetMusicBool(true);
        Cf_AudioManager._SetSFXBool(false);
        _app.Launch(SceneNames.Menu);
        OpenSettings();
        var music = Toggle("MusicRow");
        var sfx = Toggle("SfxRow");
        var sound = SoundManager.Current;
        Assert.Equal((true, false), (music.IsOn, sfx.IsOn));
        // Muted is the opposite of on, so the pair is reversed from the one above: music on means
        // its track is not muted.
        Assert.Equal((false, true), (sound.IsTrackMuted(SoundTrack.Music), sound.IsTrackMuted(SoundTrack.Sfx)));
        // The stored choice shows on the switches: the handle right when on, left when off.
        var (musicSwitch, sfxSwitch) = (music.GetComponent<DoAct_Toogle>()!, sfx.GetComponent<DoAct_Toogle>()!);
        Assert.True(musicSwitch.uiHandle!.AnchoredPosition.X > 0f && sfxSwitch.uiHandle!.AnchoredPosition.X < 0f);

        _app.ClickAt(music.Rect.WorldCenter);
        _app.ClickAt(sfx.Rect.WorldCenter);
        // Leaves time for the handles to finish sliding, since the positions below are compared
        // exactly.
        _app.Wait(0.7f);
        // Each press reverses its switch: music goes off, with its handle at minus handlePosition,
        // and effects go on, with the handle at plus handlePosition. The colours and the stored 0
        // and 1 follow the same order.
        Assert.Equal((-musicSwitch.handlePosition, musicSwitch.handlePosition), (musicSwitch.uiHandle!.AnchoredPosition, sfxSwitch.uiHandle!.AnchoredPosition));
        Assert.Equal((SettingsControls.SwitchOffTrack, sfxSwitch.backgroundDefaultColor), (musicSwitch.backgroundImage!.Color, sfxSwitch.backgroundImage!.Color));
        Assert.Equal((0, 1), (Preferences.GetInt(_CorePath._DataPPrefsMusic), Preferences.GetInt(_CorePath._DataPPrefsSFX)));
        Assert.Equal((true, false), (sound.IsTrackMuted(SoundTrack.Music), sound.IsTrackMuted(SoundTrack.Sfx)));
        // A muted track is held at a volume of 0.0001 rather than 0, and the test pins that exact
        // value.
        Assert.Equal(0.0001f, sound.GetTrackVolume(SoundTrack.Music));
    }

    [Fact]
    public void The_fullscreen_switch_asks_the_window_stores_the_choice_and_shows_it_next_time()
    {
        var asked = new List<bool>();
        // A named local function gives the finally block the same handler to remove, so the static
        // event is left without it even when an assert throws.
        void Ask(bool on) => asked.Add(on);
        Application.FullscreenRequested += Ask;
        try
        {
            _app.Launch(SceneNames.Menu);
            OpenSettings();
            Assert.False(Toggle("FullscreenRow").IsOn);
            _app.ClickAt(Toggle("FullscreenRow").Rect.WorldCenter);
            Assert.Equal(1, Preferences.GetInt(Application.FullscreenPreference));
            // One click must send one request, with the value true. A repeated request would make
            // the list longer and fail.
            Assert.Equal([true], asked);

            // The new scene builds its switch from the stored preference of 1, so it starts on,
            // where the first launch showed it off.
            _app.Launch(SceneNames.Menu);
            OpenSettings();
            Assert.True(Toggle("FullscreenRow").IsOn);
        }
        finally
        {
            Application.FullscreenRequested -= Ask;
        }
    }

    [Fact]
    public void The_credits_page_shows_the_shipped_credits_reflowed_for_the_label()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "CREDITS.txt"));
        Assert.Equal(shipped, TextResources.LoadText(MenuSettingsPanel.CreditsResource));
        _app.Launch(SceneNames.Menu);
        OpenSettings();
        _app.ClickButton("Credits");
        _app.Wait(0.5f);

        var text = _app.All<ScrollView>().Single(s => s.SceneObject.Name == "Viewport").Content!.SceneObject.GetComponent<TextLabel>()!.Text;
        // Compares the words in order and ignores spacing and line breaks, which the reflow may
        // change. Words made only of '=' or '-' are dropped from the shipped text: "=====" goes,
        // while "EN" or a hyphenated word stays.
        Assert.Equal(Words(shipped).Where(w => w.Any(c => c is not ('=' or '-'))), Words(text));
        Assert.StartsWith("Verse Search — credits for the level content\n\nThe verses of the levels are quoted", text, StringComparison.Ordinal);
        // The indented entries must keep a line each; joining them into a paragraph would lose the
        // line break before "  ES".
        Assert.Contains("\n  EN  King James Version (1769) — public domain\n  ES  ", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A typed name replaces "Ana", but one made only of spaces is refused and "Ana" stays, both on
    /// the label and in the saved record.
    /// </summary>
    [Theory]
    [InlineData("Maria", "Maria")]
    [InlineData("   ", "Ana")]
    public void Pressing_the_name_edits_it_and_enter_saves_a_name_that_is_not_blank(string typed, string saved)
    {
        var record = _PlayerSaveData._Create();
        record._Name = "Ana";
        record._WordSearch[1] = new _St_WordSearch();
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        _app.Launch(SceneNames.Menu);
        OpenSettings();
        var editable = _app.All<CP_TextEditable>().Single();
        // The input field is inactive until the name is pressed, and inactive again after Enter;
        // in between it holds the focus and the current name.
        Assert.False(editable.inputField!.SceneObject.ActiveSelf);

        _app.ClickAt(((LayoutRect)editable.Node).WorldCenter);
        Assert.True(editable.inputField.IsFocused);
        Assert.Equal("Ana", editable.inputField.Text);
        // One Backspace for each letter of "Ana" empties the field, as the typed text would
        // otherwise be added to the old name. The frames that follow let the deletion, the typing
        // and Enter be handled in turn.
        foreach (var _ in "Ana") _app.Test.Input.PressKey(VerseSearch.Engine.Input.Key.Backspace);
        _app.Test.RunFrames(1);
        _app.Test.Input.Type(typed);
        _app.Test.RunFrames(1);
        _app.Test.Input.PressKey(VerseSearch.Engine.Input.Key.Enter);
        _app.Test.RunFrames(2);

        Assert.False(editable.inputField.SceneObject.ActiveSelf);
        Assert.Equal(saved, editable.textLabel!.Text);
        Assert.Equal(saved, Sm_Save._PlayerSave!._Name);
    }

    [Theory]
    [InlineData("German", "Quellen und Nachweise der Levelinhalte")]
    [InlineData("Italian", "riconoscimenti per il contenuto dei livelli")]
    [InlineData("English", "credits for the level content")]
    public void The_credits_follow_the_interface_language_also_when_it_changes_on_the_open_page(string language, string title)
    {
        _app.Launch(SceneNames.Menu);
        OpenSettings();
        _app.ClickButton("Credits");
        _app.Wait(0.5f);
        // Changed while the credits page is open, so the text has to be replaced in place and not
        // just chosen when the page opens.
        LocalizationManager.CurrentLanguage = language;
        _app.Wait(0.1f);

        var text = _app.All<ScrollView>().Single(s => s.SceneObject.Name == "Viewport").Content!.SceneObject.GetComponent<TextLabel>()!.Text;
        Assert.StartsWith("Verse Search — " + title + "\n\n", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Splits at spaces and line breaks and drops empty pieces, so two texts with different
    /// wrapping give the same array.
    /// </summary>
    private static string[] Words(string text) => text.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Escape_closes_the_settings_page()
    {
        _app.Launch(SceneNames.Menu);
        OpenSettings();
        // Several panels share this type, so the settings page is picked out as the active one
        // that contains the language list.
        var page = _app.All<Panel_ZoomMaster>().Single(p => p.SceneObject.ActiveInHierarchy && p.SceneObject.GetComponentInChildren<_MyLocTPDropDown>() is not null);
        _app.Test.Input.PressKey(VerseSearch.Engine.Input.Key.Escape);
        _app.Wait(1.5f);
        Assert.False(page.SceneObject.ActiveInHierarchy);
    }

    private void OpenSettings()
    {
        _app.ClickButton("SettingsButton");
        _app.Wait(0.5f);
    }

    /// <summary>
    /// The switches are told apart by the name of the parent row. Single makes a missing or doubled
    /// row fail at once.
    /// </summary>
    private Toggle Toggle(string row) => _app.All<Toggle>().Single(t => t.SceneObject.Parent!.Name == row);

    /// <summary>
    /// The first click opens the list and the second presses the option, whose object name ends
    /// with a colon, a space and the shown text. Matching the separator too keeps a longer name
    /// with the same ending from being taken.
    /// </summary>
    private void Pick(string shown)
    {
        _app.ClickAt(_app.All<Dropdown>().Single().Rect.WorldCenter);
        _app.ClickAt(_app.All<Button>().Single(b => b.SceneObject.Name.EndsWith(": " + shown, StringComparison.Ordinal)).Rect.WorldCenter);
    }
}
