using System.Diagnostics;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Links;
using VerseSearch.Game.Services.Printing;

namespace VerseSearch.Desktop.Tests;

/// <summary>The level-complete panel's Print button in the real window: the level's sheet is written and handed to the viewer.</summary>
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

        game.X.Click(Control("Print").Rect.WorldCenter);
        var status = Test.Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == "PrintStatus").GetComponent<VerseSearch.Engine.UI.TextLabel>()!;
        for (var frames = 0; frames < 60 * 60 && !status.Text.Contains(".pdf", StringComparison.Ordinal); frames++) game.Window.RunFrames(1);
        game.Shot("print-saved");

        var pdf = Assert.Single(Directory.GetFiles(_documents, "*.pdf"));
        Assert.EndsWith("level-1.pdf", pdf, StringComparison.Ordinal);
        Assert.Contains(pdf, status.Text, StringComparison.Ordinal);
        Assert.StartsWith("%PDF-", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(pdf), 0, 5), StringComparison.Ordinal);
        Assert.Equal(pdf, Assert.Single(viewer.Started).ArgumentList[^1]);
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];

        public void Start(ProcessStartInfo start)
        {
            lock (Started) Started.Add(start);
        }
    }
}
