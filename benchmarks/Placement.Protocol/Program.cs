using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using VerseSearch.Engine.Randomness;
using VerseSearch.Game.Core.Board;

// placement-protocol LISTS.json LIST: the game's placer on one word list in this fresh process,
// by the protocol of the npm comparison: the first board alone (cold), then 50 warm-up boards,
// then the median of 7 rounds of 200 boards. A new placer per board, as each level makes one.
// Then, off the clock, 200 more boards give the least and mean number of words placed.
var lists = JsonDocument.Parse(File.ReadAllText(args[0])).RootElement;
var list = lists.GetProperty(args[1]);
var rows = list.GetProperty("rows").GetInt32();
var columns = list.GetProperty("columns").GetInt32();
var words = list.GetProperty("words").EnumerateArray().Select(w => w.GetString()!).ToArray();
var random = new RandomSource(20_241_224);
// The library is loaded before the clock starts, as the generators are required before theirs.
RuntimeHelpers.RunClassConstructor(typeof(WordPlacer).TypeHandle);

var start = Stopwatch.GetTimestamp();
Board();
var cold = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
for (var i = 0; i < 50; i++) Board();
var rounds = new double[7];
for (var r = 0; r < rounds.Length; r++)
{
    start = Stopwatch.GetTimestamp();
    for (var i = 0; i < 200; i++) Board();
    rounds[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / 200;
}
Array.Sort(rounds);
var least = words.Length;
var total = 0;
for (var i = 0; i < 200; i++)
{
    var placed = words.Length - new WordPlacer(random).Build(rows, columns, words).FailedCount;
    least = Math.Min(least, placed);
    total += placed;
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $$"""{"generator":"verse-search","list":"{{args[1]}}","cold":{{cold:0.000}},"warm":{{rounds[3]:0.000}},"words":{{words.Length}},"placedLeast":{{least}},"placedMean":{{total / 200.0}}}"""));

int Board() => new WordPlacer(random).Build(rows, columns, words).TotalAttempts;
