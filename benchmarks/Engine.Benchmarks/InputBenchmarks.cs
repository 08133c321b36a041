using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework.Input;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.MonoGame.Input;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Benchmarks;

/// <summary>
/// Reading a frame's input from the real window (needs an X server: run under xvfb-run): the
/// window's own poll against the graphics library's mouse read alone, side by side.
/// </summary>
[MemoryDiagnoser]
public class InputBenchmarks
{
    private TestHost _host = null!;
    private DesktopWindow _window = null!;
    private DeviceInput _input = null!;
    private readonly RawInput _raw = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _window = new DesktopWindow(_host.Host, new WindowOptions
        {
            ClientSize = (540, 960),
            OpenSoundDevice = false,
            SteppedFrameDelta = 1f / 60f,
            ShowSteppedWindow = true,
        });
        _window.RunFrames(3);
        _input = new DeviceInput(_window.Window, () => true);
        _input.Poll(_raw);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _input.Dispose();
        _window.Dispose();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int LibraryMouseStateOnly() => Mouse.GetState(_window.Window).X;

    [Benchmark]
    public bool WindowInputPoll()
    {
        _input.Poll(_raw);
        return _raw.PrimaryButton;
    }
}
