using BenchmarkDotNet.Attributes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>The game scene on its largest board: building it, a steady frame, and a frame with a drag step.</summary>
[MemoryDiagnoser]
public class GameSceneBenchmarks
{
    private GameTestHost _player = null!;
    private int _level;
    private System.Numerics.Vector2 _a, _b;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _player = new GameTestHost(seed: 1);
        _level = LargestLevel.Find();
        _player.StartLevel(_level);
        var cells = GameScenePage.Cells;
        _a = BoardHand.CellPosition(cells[0]);
        _b = BoardHand.CellPosition(cells.First(c => c._PosX == 0 && c._PosY == 1));
        _player.Test.Input.Press(_a);
        _player.Test.RunFrames(3);
        _player.Test.Input.Release();
        _player.Test.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _player.Dispose();

    [Benchmark]
    public void SteadyFrame() => _player.Test.Host.RunFrame(1f / 60f);

    /// <summary>Each frame the pointer, held down, reaches the other of two neighbouring cells.</summary>
    [Benchmark]
    public void DragStepFrame()
    {
        var input = _player.Test.Input;
        if (!input.IsPressed) input.Press(_a);
        _flip = !_flip;
        input.MoveTo(_flip ? _b : _a);
        _player.Test.Host.RunFrame(1f / 60f);
    }

    /// <summary>The pointer moves between the same two cells without pressing: hover hit tests only.</summary>
    [Benchmark]
    public void HoverFrame()
    {
        var input = _player.Test.Input;
        if (input.IsPressed) input.Release();
        _flip = !_flip;
        input.MoveTo(_flip ? _b : _a);
        _player.Test.Host.RunFrame(1f / 60f);
    }

    [Benchmark]
    public int PointQueryOnTheBoard() => VerseSearch.Engine.Physics.Physics2D.RaycastAll(_a, _hits);

    private readonly List<VerseSearch.Engine.Physics.BoxCollider2D> _hits = [];

    [Benchmark]
    public void BuildTheLargestBoardScene() => _player.OpenLevel(_level);
}
