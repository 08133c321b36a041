using System.Reflection;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.SaveFile.Benchmarks;

/// <summary>
/// Reading and writing a player record of 1,000 levels: our reader and writer against the
/// platform's binary formatter, which is the baseline of each category.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveFileBenchmarks
{
    private const int Levels = 1000;

    // The game writes the phone build's form, which names the phone's script library; the formatter
    // reads it into our record types, which carry the same names.
    private readonly BinaryFormatter _formatter = new() { Binder = new PhoneLibraryBinder() };
    private _PlayerSaveData _record = null!;
    private byte[] _file = null!;
    private byte[] _hugeArrayFile = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark's own generated project does not carry the formatter switch of ours.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _record = new _PlayerSaveData { _Id = "1.0.0_aB3$x", _WordSearch = new() { [1] = default } };
        for (int level = 1; level < Levels; level++)
        {
            _record._AddTrophy(level);
            if (level % 3 != 0)
            {
                _record._AddClock(level);
            }

            _record._WordSearch.TryAdd(level + 1, default);
        }

        _file = PlayerRecordWriter.Write(_record);
        _hugeArrayFile = new PlayerFileFixture { DeclaredPairCount = 0x7FFFFFC7, PairsAsNulls = true }.Build();
    }

    [Benchmark(Baseline = true, Description = "formatter")]
    [BenchmarkCategory("write")]
    public byte[] WriteWithFormatter()
    {
        using var stream = new MemoryStream();
        _formatter.Serialize(stream, _record);
        return stream.ToArray();
    }

    [Benchmark(Description = "ours")]
    [BenchmarkCategory("write")]
    public byte[] WriteOurs() => PlayerRecordWriter.Write(_record);

    [Benchmark(Baseline = true, Description = "formatter")]
    [BenchmarkCategory("read")]
    public object ReadWithFormatter()
    {
        using var stream = new MemoryStream(_file, writable: false);
        return _formatter.Deserialize(stream);
    }

    [Benchmark(Description = "ours")]
    [BenchmarkCategory("read")]
    public _PlayerSaveData? ReadOurs()
    {
        PlayerRecordReader.TryRead(_file, out var record, out _);
        return record;
    }

    /// <summary>A file whose pairs array claims two billion entries, made of a run of nulls.</summary>
    [Benchmark(Description = "ours, huge declared length")]
    [BenchmarkCategory("refuse")]
    public bool RefuseHugeArray() => PlayerRecordReader.TryRead(_hugeArrayFile, out _, out _);

    internal sealed class PhoneLibraryBinder : SerializationBinder
    {
        public override Type? BindToType(string assemblyName, string typeName) =>
            Type.GetType($"{typeName}, {assemblyName}", Resolve, null, throwOnError: true);

        private static Assembly Resolve(AssemblyName name) =>
            name.Name == "Assembly-CSharp" ? typeof(_PlayerSaveData).Assembly : Assembly.Load(name);
    }
}
