using System.Diagnostics;
using System.Globalization;
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

// savefile-native LABEL: reads each form of a 1,000-level player record and writes the game's own, in
// this process: half a second of warm-up calls (long enough for the JIT to have compiled its
// optimised code), then the median of 7 rounds of 200. Prints microseconds per call.
const int Levels = 1000;
var record = new _PlayerSaveData { _Id = "1.0.0_aB3$x", _WordSearch = new() { [1] = default } };
for (var level = 1; level < Levels; level++)
{
    record._AddTrophy(level);
    if (level % 3 != 0) record._AddClock(level);
    record._WordSearch.TryAdd(level + 1, default);
}
var levels = Enumerable.Range(1, Levels).Select(l => (l, l < Levels, l < Levels && l % 3 != 0)).ToArray();
var forms = new (string Name, byte[] File)[]
{
    ("the game's own", PlayerRecordWriter.Write(record)),
    ("phone save", (PlayerFileFixture.PhoneSave with { Levels = levels, Version = Levels + 6, HashSize = 1103 }).Build()),
    ("older runtime", (PlayerFileFixture.OlderRuntime with { Levels = levels, Version = Levels + 6, HashSize = 1103 }).Build()),
    ("older desktop build", new PlayerFileFixture { GameLibrary = PlayerFileFixture.OlderDesktopLibrary, Levels = levels, Version = Levels + 6, HashSize = 1103 }.Build()),
};
// The label names the build in each line (run.sh passes "native" or "jit").
var runtime = args.Length > 0 ? args[0] : "run";
foreach (var (name, file) in forms)
{
    if (!PlayerRecordReader.TryRead(file, out _, out var problem)) throw new InvalidOperationException($"{name}: {problem}");
    Report($"read {name}", () => PlayerRecordReader.TryRead(file, out _, out _));
}
Report("write the game's own", () => PlayerRecordWriter.Write(record).Length > 0);

void Report(string what, Func<bool> call)
{
    var warm = Stopwatch.GetTimestamp();
    while (Stopwatch.GetElapsedTime(warm).TotalMilliseconds < 500) call();
    var rounds = new double[7];
    for (var r = 0; r < rounds.Length; r++)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < 200; i++) call();
        rounds[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / 200;
    }
    Array.Sort(rounds);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{runtime} {what}: {rounds[3]:0.00} µs"));
}
