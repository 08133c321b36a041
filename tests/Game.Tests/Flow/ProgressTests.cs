/*
 * Checks the skill record from both ends: playing a level has to fill it, and the progress screen
 * has to turn it into scores, explanations and rows. The play tests act on the board and then load
 * the stored record, while the screen test saves a prepared record before opening the menu. The
 * remaining tests feed the calculations directly, covering the reflex score, the shares and the
 * choice of hard words, and damage the stored file to see how loading copes. Progress on levels
 * and the skill record are stored separately, and the screen draws on both.
 */
using System.Numerics;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.Skills;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>The progress screen from the menu, and the skill record that playing a level fills.</summary>
public sealed class ProgressTests : IDisposable
{
    private readonly GameTestHost _app = GameTestHost.App();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Playing_a_level_records_the_first_word_time_the_words_the_drags_and_the_outcome()
    {
        GameTestHost.SaveRecord((false, false));
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        _app.Launch(SceneNames.Game);
        var words = GameScenePage.Words.Count;
        // These two seconds pass before any word is found, which is why the first word's time is
        // expected between 2 and 3.
        _app.Wait(2f);
        _app.Hand.FindEveryWord();
        _app.Wait(1f);

        var skills = PlayerSkillsStore.Load();
        Assert.Equal((words, words), (skills.WordsFound, skills.WordsFoundInTime));
        Assert.Equal(words, skills.DragsFormingWord);
        // Each word takes at least one drag; the upper bound leaves room for one extra attempt per
        // word.
        Assert.InRange(skills.Drags, words, 2 * words);
        Assert.Single(skills.FirstWordSeconds);
        Assert.InRange(skills.FirstWordSeconds[0], 2f, 3f);
        Assert.Equal((1, 1), (skills.LevelsCompleted, skills.LevelsCompletedWithoutHint));
        Assert.True(skills.Levels[1].InTime);
        Assert.True(skills.Levels[1].TimeLeft > 0f);
        Assert.InRange(skills.HardWordsFound, 0, skills.HardWordsOffered);
    }

    [Fact]
    public void A_level_completed_after_a_hint_does_not_count_for_memory()
    {
        GameTestHost.SaveRecord((false, false));
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        _app.Launch(SceneNames.Game);
        // As a taken hint leaves it (the hint tests check that): greyed out for the rest of the level.
        _app.All<VerseSearch.Engine.UI.Button>().Single(b => b.SceneObject.Name == "TipTimer").Interactable = false;
        _app.Hand.FindEveryWord();
        _app.Wait(1f);

        var skills = PlayerSkillsStore.Load();
        // The level still counts as completed, but not among those done without a hint, which is
        // the number the memory score is built on.
        Assert.Equal((1, 0), (skills.LevelsCompleted, skills.LevelsCompletedWithoutHint));
        Assert.True(skills.Levels[1].UsedHint);
    }

    [Fact]
    public void A_tap_is_no_drag_and_a_drag_that_spells_nothing_lowers_precision()
    {
        GameTestHost.SaveRecord((false, false));
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        _app.Launch(SceneNames.Game);
        var a = Ws_Maze._!.CellAt(0, 0)!;
        // Two steps one way and one the other is neither straight nor diagonal, so a drag from the
        // corner to this cell cannot spell a word.
        var bent = Ws_Maze._.CellAt(2, 1)!;
        // Pressed and released on one cell, this must leave no trace: the drag count below is 1,
        // from the second gesture alone.
        _app.ClickAt(At(a));
        _app.Test.Input.Press(At(a));
        _app.Test.RunFrames(2);
        _app.Test.Input.MoveTo(At(bent));
        _app.Test.RunFrames(3);
        _app.Test.Input.Release();
        _app.Test.RunFrames(2);
        // The level is left unfinished, and its drag is expected on the record all the same.
        _app.Test.LoadNow(SceneNames.Menu);

        var skills = PlayerSkillsStore.Load();
        Assert.Equal((1, 0, 0), (skills.Drags, skills.DragsFormingWord, skills.WordsFound));
        Assert.Empty(skills.FirstWordSeconds);
    }

    /// <summary>
    /// Drops the depth of the cell's position, since the pointer moves in two dimensions.
    /// </summary>
    private static Vector2 At(WS_Cell cell) => new(cell.Node.Position.X, cell.Node.Position.Y);

    [Fact]
    public void The_menus_progress_button_opens_the_chart_of_the_recorded_skills_and_a_drag_shows_the_records()
    {
        GameTestHost.SaveRecord((true, true), (true, false), (true, false));
        // These numbers give the scores expected below. The median first word time is 10 s, so
        // reflex is (60 - 10) / (60 - 3), or 88. The others are shares: 3 of 4 levels is 75, 5 of
        // 10 words is 50, 10 of 20 drags is 50 and 1 of 4 hard words is 25.
        var skills = new PlayerSkills
        {
            FirstWordSeconds = [3f, 10f, 70f],
            LevelsCompleted = 4,
            LevelsCompletedWithoutHint = 3,
            WordsFound = 10,
            WordsFoundInTime = 5,
            Drags = 20,
            DragsFormingWord = 10,
            HardWordsOffered = 4,
            HardWordsFound = 1,
        };
        skills.Levels[1] = new LevelOutcome(42.5f, true, false);
        // Level 2 gets no outcome here, although the save record has it as completed late; its row
        // therefore has no time to show.
        skills.Levels[3] = new LevelOutcome(-40.6f, false, false);
        PlayerSkillsStore.Save(skills);
        _app.Launch(SceneNames.Menu);
        _app.ClickButton("ProgressButton");
        _app.WaitForScene(SceneNames.Progress);

        var screen = _app.All<Progress_Screen>().Single();
        Assert.Equal(new SkillScores(88, 75, 50, 50, 25), screen.Scores);
        Assert.Equal(75, screen.Chart!.stats!._GetAmount(RadarChart_Stats.StatType.Memory));
        Assert.Equal("<b>Reflex 88/100</b>  How quickly you find the first word of a level: 100 within 3 s, 0 at 60 s or more.", screen.Explanations[0]!.Text);
        Assert.False(screen.NoPlayText!.SceneObject.ActiveSelf);
        Assert.False(screen.EmptyText!.SceneObject.ActiveSelf);
        Assert.Equal(3, screen.Rows);
        var rows = screen.RecordsContent!.SceneObject.GetComponentsInChildren<VerseSearch.Engine.UI.TextLabel>();
        // The panel's format: time left rounded up, overtime down; a level kept without its time shows its outcome alone.
        Assert.Equal(["<b>Level 1</b>  ·  00:43 left  ·  In time", "<b>Level 2</b>  ·  Over time", "<b>Level 3</b>  ·  00:40 over  ·  Over time"], rows.Select(r => r.Text));

        var organizer = _app.All<Sp_ScreenOrganizer>().Single();
        // A drag of 500 units to the left at constant height, with frames between press, move and
        // release so the organizer can follow it.
        _app.Test.Input.Press(new Vector2(800f, 1200f));
        _app.Test.RunFrames(2);
        _app.Test.Input.MoveTo(new Vector2(300f, 1200f));
        _app.Test.RunFrames(2);
        _app.Test.Input.Release();
        _app.Wait(0.5f);
        Assert.Equal(1, organizer.ActualIndexPanel);
        // The panel has to come to rest on the reference position, not merely be chosen as the
        // current one.
        Assert.Equal(organizer.PaternOfAll!.Position.X, organizer.Pn_Panels[1].Position.X, 2);

        _app.ClickButton("Back");
        _app.WaitForScene(SceneNames.Menu);
    }

    [Fact]
    public void Before_any_play_the_chart_is_empty_and_says_how_to_fill_it()
    {
        GameTestHost.SaveRecord((false, false));
        _app.Launch(SceneNames.Progress);
        var screen = _app.All<Progress_Screen>().Single();
        Assert.Equal(default, screen.Scores);
        Assert.True(screen.NoPlayText!.SceneObject.ActiveSelf);
        Assert.Equal("Play a level to see your skills.", screen.NoPlayText.Text);
        Assert.True(screen.EmptyText!.SceneObject.ActiveSelf);
        Assert.Equal(0, screen.Rows);
        // With no score the corners of the chart all fall on its centre, so the mesh is there but
        // covers no area.
        Assert.All(screen.Chart!.radarMeshCanvaRenderer!.Mesh!.Vertices.ToArray(), v => Assert.Equal(System.Numerics.Vector3.Zero, v));
    }

    /// <summary>
    /// The score falls evenly from 100 at 3 s to 0 at 60 s and is held at those ends. An odd count
    /// uses the middle time after sorting: 31.5 s gives 28.5 / 57, or 50. An even count averages
    /// the middle two: 10 and 20 give 15 s, hence 45 / 57, or 79. No times give 0.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0)]
    [InlineData(new[] { 2f }, 100)]
    [InlineData(new[] { 60f, 1f, 90f }, 0)]
    [InlineData(new[] { 31.5f, 1f, 90f }, 50)]
    [InlineData(new[] { 10f, 20f }, 79)]
    public void Reflex_follows_the_median_time_to_the_first_word(float[] seconds, int score) =>
        Assert.Equal(score, SkillScores.ReflexScore(seconds));

    /// <summary>
    /// The result stays within 0 and 100: 9 of 4 is held at 100 and -1 of 4 at 0. A whole of 0
    /// gives 0 and is not divided by.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 4, 75)]
    [InlineData(9, 4, 100)]
    [InlineData(-1, 4, 0)]
    public void A_share_is_a_rounded_percentage_and_nothing_measured_scores_0(int part, int whole, int score) =>
        Assert.Equal(score, SkillScores.Share(part, whole));

    [Fact]
    public void Words_reading_backwards_or_diagonally_are_hard_and_shared_cells_leave_a_word_out()
    {
        // SOL runs forwards and is easy. MAR has its M at the highest second index and reads
        // backwards, and PE moves along both indexes at once, so both are hard. LUZ has only two
        // cells for three letters, so its direction is not judged and it is missing from the
        // result. The cell with no word adds nothing.
        BoardCell[] cells =
        [
            new(0, 0, "S", "SOL"), new(0, 1, "O", "SOL"), new(0, 2, "L", "SOL"),
            new(1, 0, "R", "MAR"), new(1, 1, "A", "MAR"), new(1, 2, "M", "MAR"),
            new(2, 0, "P", "PE"), new(3, 1, "E", "PE"),
            new(2, 3, "L", "LUZ"), new(3, 3, "U", "LUZ"),
            new(4, 0, "F", ""),
        ];
        var hard = HardWords.Classify(cells);
        Assert.Equal(new Dictionary<string, bool> { ["SOL"] = false, ["MAR"] = true, ["PE"] = true }, hard);
    }

    [Fact]
    public void An_unreadable_skill_record_is_set_aside_and_play_starts_again()
    {
        File.WriteAllText(PlayerSkillsStore.Path, "{ not json");
        var skills = PlayerSkillsStore.Load();
        Assert.Equal(0, skills.WordsFound);
        // The broken file is moved and not deleted: its place is free for a new record, and its
        // content remains under the "unreadable" name.
        Assert.False(File.Exists(PlayerSkillsStore.Path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(PlayerSkillsStore.Path)!, PlayerSkillsStore.FileName + ".unreadable-*"));
        Assert.Equal(1, _app.Test.Log.Count("could not be read"));

        // One byte over the maximum is set aside as well, and under a name of its own, so the
        // earlier file survives and two are found.
        File.WriteAllBytes(PlayerSkillsStore.Path, new byte[PlayerSkillsStore.MaximumBytes + 1]);
        Assert.Equal(0, PlayerSkillsStore.Load().Drags);
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(PlayerSkillsStore.Path)!, PlayerSkillsStore.FileName + ".unreadable-*").Length);
    }
}
