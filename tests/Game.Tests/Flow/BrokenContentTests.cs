/*
 * Runs the whole app on a temporary resource folder where the level file or the term table is
 * missing or malformed. Each test copies in the shipped folders it does not mean to break, writes
 * a bad file or none, and only then creates the host. It checks the log for the cause and the
 * screens for what the player can still do.
 */
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>A missing or broken level file or term table: a clear log line and screens that still work.</summary>
public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each one starts with an empty folder.
    /// </summary>
    private readonly string _resources = Directory.CreateTempSubdirectory("vs-content").FullName;

    /// <summary>
    /// This runs after the test body, whose using has by then disposed of the app that read from
    /// the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_resources, recursive: true);

    /// <summary>
    /// A null row writes no file at all. The two faults log different lines but must look the same
    /// to the player.
    /// </summary>
    [Theory]
    [InlineData(null, "Level file not found: Stages\\New\\Stage_EN")]
    [InlineData("{ not json", "cannot be used (the level file is not a JSON array")]
    public void Without_a_usable_level_file_the_menu_shows_an_empty_map_and_the_play_button_a_message(string? levelFile, string line)
    {
        Copy("Localization");
        Copy("AutomaticNicks");
        if (levelFile is not null)
        {
            Directory.CreateDirectory(Path.Combine(_resources, "Stages", "New"));
            File.WriteAllText(Path.Combine(_resources, "Stages", "New", "Stage_EN.json"), levelFile);
        }
        using var app = GameTestHost.App(resourceRoot: _resources);
        // One level is unlocked and not completed, so the empty map below comes from the level
        // file and not from a missing record.
        GameTestHost.SaveRecord((false, false));
        app.Launch(SceneNames.Menu);

        Assert.Empty(app.LevelButtons());
        var problem = app.All<Menu_LevelManager>().Single().ProblemLine!;
        Assert.True(problem.SceneObject.ActiveInHierarchy);
        Assert.Equal("The level file could not be read, so there are no levels to show:\nStages/New/Stage_EN.json", problem.Text);
        Assert.Equal("00/0", Menu_StartManager._!.TP_TrophiesNumber!.Text);
        Assert.Contains(app.Test.Log.Errors, e => e.Message.Contains(line, StringComparison.Ordinal));
        // The daily verse label must still end in its closing size tag although no level records
        // could be read.
        Assert.EndsWith("</size>", app.All<Menu_FraseDoDia>().Single().GetComponentInChildren<VerseSearch.Engine.UI.TextLabel>()!.Text, StringComparison.Ordinal);
        app.ClickButton("Play");
        app.WaitForScene(SceneNames.Game);
        Assert.True(GameScenePage.LevelErrorShown);
        // Errors are expected in this log, but none may mention an exception.
        Assert.DoesNotContain(app.Test.Log.Errors, e => e.Message.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second row has a readable table whose header is wrong, which rejects the table as a
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(null, "\"Localization/Terms\" not found")]
    [InlineData("Termo;Inglês\nPT;EN\n", "rejected (line 1: the header must be")]
    public void Without_a_usable_term_table_the_screens_show_their_terms_and_the_flow_goes_on(string? table, string line)
    {
        Copy("AutomaticNicks");
        Copy("Stages");
        if (table is not null)
        {
            Directory.CreateDirectory(Path.Combine(_resources, "Localization"));
            File.WriteAllText(Path.Combine(_resources, "Localization", "Terms.csv"), table);
        }
        using var app = GameTestHost.App(resourceRoot: _resources);
        app.Launch();

        Assert.Equal(SceneNames.Initialize, app.Scene);
        // Exactly one line is allowed, so looking up many terms must not repeat the complaint.
        Assert.Equal(1, app.Test.Log.Count(line));
        // With no table to translate it, the button shows the term itself.
        Assert.Equal("Começar", app.ButtonNamed("Create").GetComponentInChildren<VerseSearch.Engine.UI.TextLabel>()!.Text);
        app.ClickButton("Create");
        app.WaitForScene(SceneNames.Game);
        Assert.NotNull(Ws_DataManager._!._LevelHereData);
    }

    private void Copy(string folder)
    {
        var source = Path.Combine(GameTestHost.ShippedResources, folder);
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders such as Stages/New in place.
            var target = Path.Combine(_resources, folder, Path.GetRelativePath(source, file));
            // File.Copy does not create folders, and it throws when the target exists, so a folder
            // can be copied only once and before a test writes into it.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
