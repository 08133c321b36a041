using BenchmarkDotNet.Attributes;
using VerseSearch.Engine;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>
/// The hints' effects and a frame of the board's half turn on the largest board (23 × 19), beside
/// a steady frame of the same scene. Hints run free (advertising off) so only their effect is
/// timed; each call also undoes what it did (tweens, the held countdown, the red tags), so the
/// figures are upper bounds.
/// </summary>
[MemoryDiagnoser]
public class HintAndRotationBenchmarks
{
    private HardestBoardLevel _hardest = null!;
    private GameTestHost _game = null!;
    private Ws_Tip _tip = null!;
    private Ws_GirarButton _rotate = null!;
    private List<WS_Cell> _cells = null!;
    private string[] _letters = [];

    [GlobalSetup]
    public void Setup()
    {
        _hardest = new HardestBoardLevel();
        _game = new GameTestHost(seed: 1, resourceRoot: _hardest.Folder, services: s => s with { Settings = s.Settings with { AdsEnabled = false } });
        _game.StartLevel(HardestBoardLevel.Level);
        if (BoardHand.Cells.Count != 23 * 19) throw new InvalidOperationException("The board is not the largest one.");
        _cells = BoardHand.Cells;
        _letters = [.. _cells.Select(c => c.MyTMP!.Text)];
        _tip = _game.All<Ws_Tip>()[0];
        _rotate = _game.All<Ws_GirarButton>()[0];
        // Found words leave lines for the turn to re-lay: all but the last word.
        foreach (var word in GameScenePage.Words.ToList()[..^1]) _game.Hand.Find(word);
        _game.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        _hardest.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void SteadyFrame() => _game.Test.Host.RunFrame(1f / 60f);

    [Benchmark]
    public void FadingHint()
    {
        Reopen(_tip.TipGosth);
        _tip._TipGosth();
        Tweens.KillAll();
    }

    [Benchmark]
    public void TimerHint()
    {
        Reopen(_tip.TipTimer);
        _tip._TimerStop();
        _tip.StopAllRoutines();
    }

    [Benchmark]
    public void WordHint()
    {
        Reopen(_tip.TipDiscover);
        _tip._DiscoverWord();
        for (var i = 0; i < _cells.Count; i++) _cells[i].MyTMP!.Text = _letters[i];
    }

    /// <summary>A frame in the middle of the half turn: the board scales and turns, every found-word line is re-laid.</summary>
    [Benchmark]
    public void RotationFrame()
    {
        if (!_rotate.Executando) StartSlowTurn();
        _game.Test.Host.RunFrame(1f / 60f);
    }

    // The turn, slowed so far that a whole run of the benchmark stays inside it, past its first frame.
    private void StartSlowTurn()
    {
        GameTime.TimeScale = 1e-6f;
        _rotate._Invert();
        _game.Test.Host.RunFrame(1f / 60f);
    }

    private static void Reopen(Button? button)
    {
        if (button is not null) button.Interactable = true;
    }
}
