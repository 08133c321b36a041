using BenchmarkDotNet.Attributes;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Game.Benchmarks;

/// <summary>
/// A steady frame on the largest board, laid out with the window's real fonts
/// against the fixed-advance measurer of headless runs: the window's update should cost the same.
/// </summary>
[MemoryDiagnoser]
public class WindowFontFrameBenchmarks
{
    private FontSet? _fonts;
    private ScenePlayer _player = null!;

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
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _player.Dispose();
        _fonts?.Dispose();
    }

    [Benchmark]
    public void SteadyFrame() => _player.Host.Host.RunFrame(1f / 60f);
}
