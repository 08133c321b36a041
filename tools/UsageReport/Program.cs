using VerseSearch.Engine.Storage;
using VerseSearch.Game.Services.UsageLog.Sqlite;

namespace VerseSearch.Tools.UsageReport;

/// <summary>Shows a player what the game records about them in its local usage log.</summary>
internal static class Program
{
    private const int Failed = 1;
    private const int BadUsage = 2;

    private static int Main(string[] args)
    {
        // A report may run to millions of lines: written in blocks, not a system call per line.
        using var output = new StreamWriter(Console.OpenStandardOutput(), new System.Text.UTF8Encoding(false), 1 << 16);
        return Run(args, output, Console.Error);
    }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var (command, problem) = CommandLine.Parse(args);
        if (command is null)
        {
            error.WriteLine("UsageReport: " + problem);
            error.WriteLine(CommandLine.Usage);
            return BadUsage;
        }
        return command switch
        {
            ToolCommand.Report report => Report(report.DataDir, output, error),
            _ => ShowHelp(output),
        };
    }

    private static int ShowHelp(TextWriter output)
    {
        output.WriteLine(CommandLine.Usage);
        return 0;
    }

    private static int Report(string? dataDir, TextWriter output, TextWriter error)
    {
        var file = SqliteDocumentStore.PathIn(DataFolder.Resolve(dataDir));
        // SQLite opens the file and its journals itself, and would wait for ever on a FIFO.
        foreach (var part in new[] { file, file + "-wal", file + "-shm", file + "-journal" })
        {
            var kind = RegularFile.KindAt(part);
            if (kind is FileKind.Missing or FileKind.Regular) continue;
            error.WriteLine($"UsageReport: {part} is {RegularFile.Describe(kind)}, not a regular file; it was not read.");
            return Failed;
        }
        if (!File.Exists(file))
        {
            output.WriteLine($"Usage log: {file}");
            output.WriteLine("Nothing has been recorded.");
            return 0;
        }
        try
        {
            using var log = new StreamingLogReader(file);
            // Rows that could not be read are named, one line each; the report holds the rest.
            var skipped = 0;
            ReportWriter.Write(output, file, log, problem =>
            {
                skipped++;
                error.WriteLine("UsageReport: " + problem);
            });
            return skipped == 0 ? 0 : Failed;
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or InvalidDataException or IOException or FormatException or OverflowException or InvalidCastException)
        {
            error.WriteLine($"UsageReport: {file} could not be read: {e.Message}");
            return Failed;
        }
    }
}
