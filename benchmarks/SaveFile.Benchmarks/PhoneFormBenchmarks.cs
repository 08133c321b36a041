/*
 * Compares two readers on the same bytes, once for each file form named in Form. Setup builds the
 * file from a test fixture and stops the run if our reader rejects it. The formatter needs the
 * binder from SaveFileBenchmarks, which resolves the script library's name to the assembly that
 * holds _PlayerSaveData.
 */
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.SaveFile.Benchmarks;

/// <summary>
/// Reading the forms the phone build wrote, 1,000 levels each: our reader against the platform's
/// binary formatter (the baseline), as for the game's own form.
/// </summary>
[MemoryDiagnoser]
public class PhoneFormBenchmarks
{
    private const int Levels = 1000;

    private readonly BinaryFormatter _formatter = new() { Binder = new SaveFileBenchmarks.PhoneLibraryBinder() };
    private byte[] _file = null!;

    [Params("phone save", "older runtime", "older desktop build")]
    public string Form { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        // The first flag is true for every level but the last, the second also needs a level not
        // divisible by 3: 998 gives true, true; 999 true, false; 1000 false, false.
        var levels = Enumerable.Range(1, Levels).Select(l => (l, l < Levels, l < Levels && l % 3 != 0)).ToArray();
        // The last arm catches any other name, so a form added to Params without its own arm would
        // be measured as the older desktop build.
        var fixture = Form switch
        {
            "phone save" => PlayerFileFixture.PhoneSave,
            "older runtime" => PlayerFileFixture.OlderRuntime,
            _ => new PlayerFileFixture { GameLibrary = PlayerFileFixture.OlderDesktopLibrary },
        };
        _file = (fixture with { Levels = levels, Version = Levels + 6, HashSize = 1103 }).Build();
        // A fixture the reader refused would time the refusal.
        if (!PlayerRecordReader.TryRead(_file, out _, out var problem)) throw new InvalidOperationException(problem);
    }

    [Benchmark(Baseline = true, Description = "formatter")]
    public object ReadWithFormatter()
    {
        using var stream = new MemoryStream(_file, writable: false);
        return _formatter.Deserialize(stream);
    }

    [Benchmark(Description = "ours")]
    public _PlayerSaveData? ReadOurs()
    {
        PlayerRecordReader.TryRead(_file, out var record, out _);
        return record;
    }
}
