/*
 * Drives the error and suggestion form through its buttons and checks three things: the message
 * under each field, what reaches the usage log, and how the form shares the screen with the pause
 * panel. Every test gets a running level from OpenForm, which walks from the pause button to the
 * form, then finds the text boxes and messages through Field and Status. The checks on single
 * writes use the recording log, while the test of two reports in one second uses the SQLite log
 * and reads it back from disk. The services are declared before the game in each test, so the game
 * is disposed first.
 */
using System.Globalization;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Services.UsageLog.Sqlite;
using VerseSearch.Game.Testing;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>The error and suggestion form of the pause panel: its checks, its writes and what it tells the player.</summary>
public sealed class ReportTests
{
    /// <summary>
    /// These texts are compared exactly with the label. Sent also serves as the mark of an accepted
    /// message when the expected writes are worked out.
    /// </summary>
    private const string Sent = "Thank you! Your message was sent.";
    private const string TooShort = "Too short: write at least 5 characters.";
    private const string TooLong = "Too long: 40 characters at most.";
    private const string Spaces = "Write something other than spaces.";
    private const string Limit = "You have sent three messages, the most for one session.";

    /// <summary>
    /// The lengths sit on both sides of each bound: 4 fails and 5 passes, 40 passes and 41 fails.
    /// Six spaces are long enough, so only the blank check can refuse them, while five tabs are
    /// accepted. In the last row two refused texts come before three accepted ones, which shows
    /// that a refusal does not use up the limit; the row before it shows that errors and
    /// suggestions share that limit.
    /// </summary>
    public static TheoryData<string[], string[]> Sends => new()
    {
        // texts sent one after another ("S:" into the suggestion field), then what each shows under its field
        { ["abcd"], [TooShort] },
        { ["abcde"], [Sent] },
        { [new string('a', 40)], [Sent] },
        { [new string('a', 41)], [TooLong] },
        { ["      "], [Spaces] },
        { ["\t\t\t\t\t"], [Sent] },
        { ["erro um", "S:sugestão", "erro três", "erro quatro"], [Sent, Sent, Sent, Limit] },
        { ["abcd", "      ", "erro um", "erro dois", "S:sugestão"], [TooShort, Spaces, Sent, Sent, Sent] },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void Each_send_is_checked_for_length_blanks_and_the_limit_of_three_per_run(string[] texts, string[] shown)
    {
        using var services = new RecordedServices();
        using var game = OpenForm(services);
        for (var i = 0; i < texts.Length; i++)
        {
            // "S:sugestão" becomes the text "sugestão" in the Sugestao field; a text without the
            // prefix goes whole into the Erro field.
            var suggestion = texts[i].StartsWith("S:", StringComparison.Ordinal);
            var text = suggestion ? texts[i][2..] : texts[i];
            var name = suggestion ? "Sugestao" : "Erro";
            Field(game, name).Text = text;
            game.Click(name + "Send");

            Assert.Equal(shown[i], Status(game, name).Text);
            // Only an accepted message empties its field. After a refusal, the limit included, the
            // player's text must still be there.
            Assert.Equal(shown[i] == Sent ? "" : text, Field(game, name).Text);
        }

        // The expected writes keep the order of sending, because the comparison below is of
        // sequences. The error field's objects are named "Erro", but its collection is "Erros".
        var accepted = texts.Where((_, i) => shown[i] == Sent).Select(t => t.StartsWith("S:", StringComparison.Ordinal) ? ("Sugestao", t[2..]) : ("Erros", t)).ToList();
        // An accepted report also writes a context entry whose field name ends in ContextSuffix;
        // those are left out so that one message matches one write.
        var reports = services.UsageLog.Writes.Where(w => !w.Field.EndsWith(WS_EnviarErroESugestao.ContextSuffix, StringComparison.Ordinal)).ToList();
        Assert.Equal(accepted, reports.Where(w => w.Collection is "Erros" or "Sugestao").Select(w => (w.Collection, w.Value.Text!)));
        // Each report is a Set on the current player's document, under a field name that starts
        // with its kind.
        Assert.All(reports.Where(w => w.Collection is "Erros" or "Sugestao"), w =>
        {
            Assert.StartsWith(w.Collection == "Erros" ? "Erro:" : "Sugestao:", w.Field);
            Assert.Equal(_DataStore._PlayerSave._Id, w.Document);
            Assert.Equal(FieldWriteKind.Set, w.Kind);
        });
    }

    [Fact]
    public void Two_reports_in_the_same_second_keep_both_each_with_its_replay_context_and_the_usage_report_shows_them()
    {
        using var services = new RecordedServices(sqliteLog: true);
        using var game = OpenForm(services);
        // The expected field names are built from this second, so they match only if both sends
        // are stamped with it. The invariant culture keeps the digits and separators independent
        // of the machine's settings.
        var stamp = HostClock.Now.LocalDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

        foreach (var text in (string[])["palavra errada", "outra palavra errada"])
        {
            Field(game, "Erro").Text = text;
            game.Click("ErroSend");
        }
        // The reader below opens the database by its path, so the writes must have reached it
        // first. Thirty seconds is the longest wait, not a fixed delay.
        Assert.True(services.SqliteLog!.Flush(TimeSpan.FromSeconds(30)));

        // ToDictionary throws on a repeated field name, so two reports stored under one name would
        // fail here already.
        var fields = new SqliteUsageLogReader(SqliteDocumentStore.PathIn(game.Test.DataFolder)).ReadFields().Where(f => f.Collection == "Erros").ToDictionary(f => f.Field, f => f.Value.Text);
        var context = $"Level 1: board seed {WS_StartManager.BoardSeed}; language English";
        // The whole set is compared: two texts and two contexts, nothing more. The second report
        // takes " #2" after the same stamp, and its context adds " context" after that.
        Assert.Equal(new Dictionary<string, string?>
        {
            ["Erro:" + stamp] = "palavra errada",
            ["Erro:" + stamp + " context"] = context,
            ["Erro:" + stamp + " #2"] = "outra palavra errada",
            ["Erro:" + stamp + " #2 context"] = context,
        }, fields);

        var output = new StringWriter();
        // The report tool runs inside the test process on the same data folder; 0 is the exit code
        // expected of it.
        Assert.Equal(0, VerseSearch.Tools.UsageReport.Program.Run(["--data-dir", game.Test.DataFolder], output, new StringWriter()));
        Assert.Contains("\"outra palavra errada\"", output.ToString());
        Assert.Contains($"\"Erro:{stamp} #2 context\"", output.ToString());
    }

    [Fact]
    public void Back_and_escape_leave_the_form_for_the_pause_panel_and_escape_again_resumes_play()
    {
        using var services = new RecordedServices();
        using var game = OpenForm(services);
        game.Click("Back");
        game.Wait(0.5);
        Assert.True(game.Find("PauseGroup").ActiveInHierarchy);

        game.Click("Report");
        game.Wait(0.5);
        // Escape goes one level up at a time: the first press swaps the form for the pause panel,
        // the second leaves the panel and restarts the clock.
        game.Test.Input.PressKey(VerseSearch.Engine.Input.Key.Escape);
        game.Wait(0.5);
        Assert.True(game.Find("PauseGroup").ActiveInHierarchy);
        // The form is expected to be inactive, so it is picked by name from all of the scene's
        // objects and its own flag is read.
        Assert.False(game.Test.Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == "ReportsGroup").ActiveSelf);

        game.Test.Input.PressKey(VerseSearch.Engine.Input.Key.Escape);
        game.Wait(0.5);
        Assert.True(GameScenePage.Is(Ws_GameState_Manager.States.Playing));
        Assert.True(GameScenePage.ClockRunning);
    }

    [Fact]
    public void Losing_the_focus_while_the_form_is_open_keeps_the_form_and_opens_no_pause_panel_over_it()
    {
        using var services = new RecordedServices();
        using var game = OpenForm(services);
        // The focus is lost and then regained with half a second of frames after each, so a pause
        // panel opened by either change would show in the checks below.
        game.Test.Input.HasFocus = false;
        game.Wait(0.5);
        game.Test.Input.HasFocus = true;
        game.Wait(0.5);

        Assert.True(game.Find("ReportsGroup").ActiveInHierarchy);
        Assert.False(game.Test.Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == "PauseGroup").ActiveSelf);
        Assert.True(GameScenePage.Is(Ws_GameState_Manager.States.InMenu));
    }

    // Pause, then the pause panel's report button.
    private static GameTestHost OpenForm(RecordedServices services)
    {
        // The services are passed in as the host's set-up step. The caller owns the returned game
        // and must dispose it.
        var game = GameTestHost.AtLevel(1, setUp: services.Install);
        game.Click("PauseButton");
        game.Wait(0.5);
        game.Click("Report");
        game.Wait(0.5);
        return game;
    }

    /// <summary>
    /// The form's objects share a stem: "Erro" gives ErroField, ErroSend and ErroStatus, and
    /// "Sugestao" works the same way.
    /// </summary>
    private static InputField Field(GameTestHost game, string name) => game.Find(name + "Field").GetComponent<InputField>()!;

    private static TextLabel Status(GameTestHost game, string name) => game.Find(name + "Status").GetComponent<TextLabel>()!;
}
