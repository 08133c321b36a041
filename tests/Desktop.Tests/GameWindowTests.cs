using System.Numerics;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Game;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Services;

namespace VerseSearch.Desktop.Tests;

/// <summary>The game scene in the real window: a level played through with the pointer, with screenshots.</summary>
public sealed class GameWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 77);

    public void Dispose()
    {
        GameServices.Reset();
        _DataStore.ResetForNewProcess();
        _test.Dispose();
    }

    [WindowFact]
    public void A_level_is_played_through_in_the_window()
    {
        var (ui, services) = GameApp.Install(_test.Host, new FontStashTextMeasurer(SharedFonts.Instance));
        using var _ = services;
        _DataStore.ResetForNewProcess();
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        _test.Host.Scenes.LoadNow(SceneNames.Game);
        using var window = new DesktopWindow(_test.Host, new WindowOptions
        {
            ClientSize = (540, 960),
            Fonts = SharedFonts.Instance,
            Input = _test.Input,
            OpenSoundDevice = false,
            SteppedFrameDelta = 1f / 60f,
        })
        { DrawListSource = ui };
        window.RunFrames(75);
        var board = window.CaptureFrame();
        board.SavePng(Path.Combine(AppContext.BaseDirectory, "screenshots", "game-board.png"));
        Assert.True(board.DistinctColors() > 50, $"only {board.DistinctColors()} colours on the board");

        foreach (var entry in WS_Words._!._TP_AllWords.ToList())
        {
            var cells = Ws_Maze._!._Maze.Cast<Node?>().Select(n => n!.SceneObject.GetComponent<WS_Cell>()!)
                .Where(c => c._PalavraMae == entry.Word).OrderBy(c => c._PosX).ThenBy(c => c._PosY).ToList();
            var (first, last) = Spells(cells[0], cells[^1], entry.Word) ? (cells[0], cells[^1]) : (cells[^1], cells[0]);
            _test.Input.Press(At(first));
            window.RunFrames(2);
            _test.Input.MoveTo(At(last));
            window.RunFrames(3);
            _test.Input.Release();
            window.RunFrames(2);
            if (entry == WS_Words._._TP_AllWords[1])
                window.CaptureFrame().SavePng(Path.Combine(AppContext.BaseDirectory, "screenshots", "game-mid-level.png"));
        }
        window.RunFrames(60);
        var won = window.CaptureFrame();
        won.SavePng(Path.Combine(AppContext.BaseDirectory, "screenshots", "game-won.png"));

        Assert.Empty(WS_Words._._RestWords);
        Assert.True(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
        Assert.True(Ws_Canvas._!._WinGame!.SceneObject.ActiveInHierarchy);
        Assert.NotEqual(board.DistinctColors(), won.DistinctColors());
    }

    private static Vector2 At(WS_Cell cell) => new(cell.Node.Position.X, cell.Node.Position.Y);

    private static bool Spells(WS_Cell from, WS_Cell to, string word)
    {
        var n = word.Length;
        var dx = Math.Sign(to._PosX - from._PosX);
        var dy = Math.Sign(to._PosY - from._PosY);
        return Enumerable.Range(0, n).All(k => Ws_Maze._!.CellAt(from._PosX + (k * dx), from._PosY + (k * dy))!.MyTMP!.Text == word[k].ToString());
    }
}
