using System.Diagnostics;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Links;
using VerseSearch.Game.Services.Printing;

namespace VerseSearch.Desktop.Tests;

/// <summary>Printing in the real window, from the level-complete panel and from the menu: the sheets are written and handed to the viewer.</summary>
public sealed class LevelPrintWindowTests : GameWindowLevel
{
    private readonly string _documents = Directory.CreateTempSubdirectory("vs-documents-").FullName;

    [WindowFact]
    public void Print_on_the_won_level_writes_its_sheet_and_says_where()
    {
        if (OwnProcess.Ran(this)) return;
        var viewer = new RecordingLauncher();
        using var game = OpenLevel(out var board);
        // The window's services are the desktop's; only the documents folder and the viewer are the test's.
        GameServices.Install(GameServices.Current with { Printing = new DesktopPuzzleBooks(_documents, viewer) });
        XBoardHand.FindEveryWord(w => game.Hand.Drag(w, Motion.Absolute));
        AssertWon(game, board, "print");

        var pdf = Print(game, "Print", viewer, "print-saved");
        Assert.EndsWith("level-1.pdf", pdf, StringComparison.Ordinal);
        Assert.StartsWith("%PDF-", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(pdf), 0, 5), StringComparison.Ordinal);
        Assert.Equal(pdf, Assert.Single(viewer.Started).ArgumentList[^1]);
    }

    [WindowFact]
    public void The_menu_prints_the_current_level_and_the_nine_after_it()
    {
        if (OwnProcess.Ran(this)) return;
        var record = new _PlayerSaveData { _Id = "1.0_print", _WordSearch = new() { [1] = new _St_WordSearch { _LevelComplete = true }, [2] = default } };
        File.WriteAllBytes(Path.Combine(Test.DataFolder, "SaveChar.dat"), VerseSearch.Game.Core.SaveFile.PlayerRecordWriter.Write(record));
        VerseSearch.Engine.Storage.Preferences.SetInt(_CorePath._WordSearchLevel, 2);
        var viewer = new RecordingLauncher();
        using var game = new GameWindow(Test, SceneNames.Menu);
        GameServices.Install(GameServices.Current with { Printing = new DesktopPuzzleBooks(_documents, viewer) });
        game.Window.RunFrames(60);

        game.X.Click(Control("ExtrasButton").Rect.WorldCenter);
        game.Window.RunFrames(40);
        var pdf = Print(game, "PrintLevels", viewer, "print-from-menu");
        Assert.EndsWith("levels-2-11.pdf", pdf, StringComparison.Ordinal);
        // Ten puzzles and ten answer pages: PDFsharp writes one page object per page.
        Assert.Equal(20, System.Text.RegularExpressions.Regex.Matches(System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(pdf)), @"/Type\s*/Page\b").Count);
    }

    // Presses the button through the X server; the file is written off the main thread and handed to the
    // viewer, and the status line follows in a frame and names it. The one file written is returned.
    private string Print(GameWindow game, string button, RecordingLauncher viewer, string shot)
    {
        var status = Find("PrintStatus").GetComponent<VerseSearch.Engine.UI.TextLabel>()!;
        game.X.Click(Control(button).Rect.WorldCenter);
        game.Window.RunFrames(2);
        Assert.True(status.Text.Length > 0, $"the click on {button} did not reach the button");
        Assert.True(viewer.Opened.Wait(TimeSpan.FromMinutes(1)), "nothing reached the viewer: " + status.Text);
        var preparing = status.Text;
        for (var frames = 0; frames < 600 && status.Text == preparing; frames++) game.Window.RunFrames(1);
        game.Shot(shot);
        var pdf = Assert.Single(Directory.GetFiles(_documents, "*.pdf"));
        Assert.Contains(pdf, status.Text, StringComparison.Ordinal);
        return pdf;
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];

        public ManualResetEventSlim Opened { get; } = new();

        public void Start(ProcessStartInfo start)
        {
            lock (Started) Started.Add(start);
            Opened.Set();
        }
    }
}
