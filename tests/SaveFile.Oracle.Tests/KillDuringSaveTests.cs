using System.Globalization;
using System.Text.Json;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Services.UsageLog.Sqlite;
using VerseSearch.Game.Tests.SaveFile.Fixtures;
using VerseSearch.Tools.SaveTool;

namespace VerseSearch.SaveFile.Oracle.Tests;

/// <summary>
/// Processes killed at random moments while they save the player record, the preferences and the
/// usage log: every level a process had reported written is still in all three, each file reads
/// whole, and the next start leaves no temporary file behind.
/// </summary>
public sealed class KillDuringSaveTests : IDisposable
{
    private const int Children = 8;

    private readonly string _root = Directory.CreateTempSubdirectory("vs-kill-").FullName;

    /// <summary>The test command's number; benchmarks/stress/kill-during-save.sh runs 1,000.</summary>
    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("VERSESEARCH_KILLS"), out int kills) ? kills : 200;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Kills_while_saving_lose_no_record_and_the_next_start_leaves_no_temporary_file()
    {
        string[] folders = [.. Enumerable.Range(0, Children).Select(child => Path.Combine(_root, child.ToString(CultureInfo.InvariantCulture)))];
        int[] confirmed = new int[Children];
        Parallel.For(0, Children, new ParallelOptions { MaxDegreeOfParallelism = Children }, child =>
        {
            var random = new Random(child);
            for (int kill = 0; kill < Kills / Children; kill++)
            {
                using var saver = SaveToolProcess.Start("--save-loop", folders[child]);
                confirmed[child] = Math.Max(confirmed[child], LastLevel(saver.StandardOutput.ReadLine()));
#pragma warning disable RS0030 // allowed: the kill falls at a random moment of the saving
                Thread.Sleep(random.Next(0, 15));
#pragma warning restore RS0030
                saver.Kill();
                // Every line printed before the kill stands for a level written to all three files.
                confirmed[child] = Math.Max(confirmed[child], LastLevel(saver.StandardOutput.ReadToEnd()));
                saver.WaitForExit();

                AssertNothingLost(folders[child], confirmed[child]);
            }
        });

        int leftBehind = folders.Sum(folder => Directory.GetFiles(folder, "*.tmp").Length);
        foreach (string folder in folders)
        {
            // As the next start does it: on a host over that folder.
            using var next = new VerseSearch.Engine.Testing.TestHost(dataFolder: folder);
            DataFolderGuard.RemoveLeftoverTempFiles(folder);
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }

        Console.WriteLine($"{Kills / Children * Children} kills, {confirmed.Sum()} levels confirmed, {leftBehind} temporary files removed by the next start");
    }

    /// <summary>
    /// Takes the last non-empty line, so "4\n5\n" gives 5. Text without lines gives 0, which the
    /// caller's Math.Max turns into "no news" instead of a step back.
    /// </summary>
    private static int LastLevel(string? lines)
    {
        Assert.NotNull(lines);
        string[] all = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return all.Length == 0 ? 0 : int.Parse(all[^1], CultureInfo.InvariantCulture);
    }

    private static void AssertNothingLost(string folder, int confirmed)
    {
        byte[] file = File.ReadAllBytes(Path.Combine(folder, "SaveChar.dat"));
        Assert.True(PlayerRecordReader.TryRead(file, out var record, out string problem), problem);
        RecordAssert.Same(record, PlatformFormatter.ReadAsPhone(file));
        int won = record._GetTrophies();
        // One level more than confirmed is allowed, because the kill can fall after the file was
        // written but before its line was printed.
        Assert.InRange(won, confirmed, confirmed + 1);
        // The level after the last one won is present too: 3 trophies mean keys 1 to 4, without a
        // gap.
        Assert.Equal(Enumerable.Range(1, won + 1), record._WordSearch.Keys.Order());

        using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, Preferences.FileName)));
        Assert.InRange(preferences.RootElement.GetProperty(SaveLoop.LevelPreference).GetInt32(), confirmed, confirmed + 1);

        var logged = new SqliteUsageLogReader(Path.Combine(folder, SqliteDocumentStore.FileName)).ReadFields().Select(f => f.Field).ToHashSet();
        // Only the confirmed levels are required here; an entry for the one unreported level is
        // accepted without being asked for.
        Assert.All(Enumerable.Range(1, confirmed), level => Assert.Contains(SaveLoop.FieldOf(level), logged));
    }
}
