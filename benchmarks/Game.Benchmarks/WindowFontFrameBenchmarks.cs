using BenchmarkDotNet.Attributes;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Game.Benchmarks;

/// <summary>
/// A steady frame and a drag frame on the largest board, laid out with the window's real fonts
/// against the fixed-advance measurer of headless runs: the window's update should cost the same.
/// </summary>
[MemoryDiagnoser]
public class WindowFontFrameBenchmarks
{
    private FontSet? _fonts;
    private ScenePlayer _player = null!;
    private System.Numerics.Vector2 _a, _b;
    private bool _flip;

    [Params(false, true)]
    public bool RealFonts { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ITextMeasurer? measurer = null;
        if (RealFonts)
        {
            _fonts = FontSet.Load();
            measurer = new FontStashTextMeasurer(_fonts);
        }
        _player = new ScenePlayer(1, measurer);
        _player.Load(ScenePlayer.LargestLevel());
        _player.Host.RunFrames(80);
        var cells = _player.Cells();
        _a = ScenePlayer.At(cells[0]);
        _b = ScenePlayer.At(cells.First(c => c._PosX == 0 && c._PosY == 1));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _player.Dispose();
        _fonts?.Dispose();
    }

    [Benchmark]
    public void SteadyFrame() => _player.Host.Host.RunFrame(1f / 60f);

    [Benchmark]
    public void DragStepFrame()
    {
        var input = _player.Host.Input;
        if (!input.IsPressed) input.Press(_a);
        _flip = !_flip;
        input.MoveTo(_flip ? _b : _a);
        _player.Host.Host.RunFrame(1f / 60f);
    }
}
