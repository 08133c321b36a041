using BenchmarkDotNet.Attributes;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Rendering;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>
/// A steady frame on the largest board, laid out with the window's real fonts
/// against the fixed-advance measurer of headless runs: the window's update should cost the same.
/// </summary>
[MemoryDiagnoser]
public class WindowFontFrameBenchmarks
{
    private FontSet? _fonts;
    private GameTestHost _player = null!;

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
        _player = new GameTestHost(seed: 1, measurer: measurer);
        _player.OpenLevel(LargestLevel.Find());
        _player.Test.RunFrames(80);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _player.Dispose();
        _fonts?.Dispose();
    }

    [Benchmark]
    public void SteadyFrame() => _player.Test.Host.RunFrame(1f / 60f);
}
