using VerseSearch.Game.Core.SaveFile;
using VerseSearch.Game.Tests.SaveFile.Fixtures;
using VerseSearch.Tools.SaveTool;

namespace VerseSearch.SaveFile.Oracle.Tests;

/// <summary>A process killed while it saves never leaves a half-written record behind.</summary>
public sealed class KillDuringSaveTests : IDisposable
{
    private const int Kills = 200;
    private const int Children = 8;

    private readonly string _root = Directory.CreateTempSubdirectory("vs-kill-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void After_every_kill_the_file_reads_as_one_complete_record()
    {
        Parallel.For(0, Children, new ParallelOptions { MaxDegreeOfParallelism = Children }, child =>
        {
            var random = new Random(child);
            string folder = Path.Combine(_root, child.ToString(System.Globalization.CultureInfo.InvariantCulture));
            for (int kill = 0; kill < Kills / Children; kill++)
            {
                using var saver = SaveToolProcess.Start("--save-loop", folder);
                Assert.Equal("saving", saver.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 15));
                saver.Kill();
                saver.WaitForExit();

                AssertOneCompleteRecord(Path.Combine(folder, "SaveChar.dat"));
            }
        });
    }

    private static void AssertOneCompleteRecord(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        Assert.True(PlayerRecordReader.TryRead(file, out var record, out string problem), problem);
        RecordAssert.Same(record, PlatformFormatter.ReadAsPhone(file));
        int n = int.Parse(record._Id!["loop-".Length..], System.Globalization.CultureInfo.InvariantCulture);
        RecordAssert.Same(SaveLoop.RecordOf(n), record);
    }
}
