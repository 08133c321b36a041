using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.SaveFile;

namespace VerseSearch.Tools.SaveTool;

/// <summary>Prints a save file as JSON and writes one from JSON, for players and support.</summary>
internal static class Program
{
    private const int Failed = 1;
    private const int BadUsage = 2;

    // A record's JSON is a few kilobytes; one the save file can hold stays far below this.
    private const int MaxJsonBytes = 16 << 20;

    private static int Main(string[] args)
    {
        // The tool writes the game's files without running the game: its data folder and preferences are its own.
        using var detached = VerseSearch.Engine.Hosting.HostState.Detached("SaveTool");
        var (command, error) = CommandLine.Parse(args);
        if (command is null)
        {
            Console.Error.WriteLine("SaveTool: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return BadUsage;
        }

        try
        {
            return command switch
            {
                ToolCommand.Print print => Print(print.File),
                ToolCommand.Write write => Write(write.File, write.From, write.Replace),
                ToolCommand.SaveLoop loop => SaveLoop.Run(loop.Folder),
                ToolCommand.Win win => SaveLoop.Win(win.Folder, win.First, win.Last),
                _ => ShowHelp(),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(e.Message);
        }
    }

    private static int ShowHelp()
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }

    private static int Print(string file)
    {
        if (!File.Exists(file))
        {
            return Fail($"{file}: no such file");
        }

        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(file, PlayerRecordReader.MaxFileBytes);
        }
        catch (FileTooLargeException e)
        {
            return Fail($"{file} is not a readable save file: {SaveFileProblems.TooLarge(e.Length, PlayerRecordReader.MaxFileBytes)}");
        }

        if (!PlayerRecordReader.TryRead(bytes, out var record, out string problem))
        {
            return Fail($"{file} is not a readable save file: {problem}");
        }

        Console.WriteLine(PlayerRecordJson.Write(record));
        return 0;
    }

    private static int Write(string file, string? from, bool replace)
    {
        string json = from is null ? Console.In.ReadToEnd() : RegularFile.ReadAllText(from, MaxJsonBytes);
        var (record, problem) = PlayerRecordJson.Read(json);
        if (record is null)
        {
            return Fail($"{from ?? "standard input"} is not a player record: {problem}");
        }

        // Under the folder's write lock, as the game writes: a running game's trophies are never dropped.
        string folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        Directory.CreateDirectory(folder);
        using (DataFolderGuard.TakeWriteLock(folder))
        {
            if (!replace && File.Exists(file) && PlayerRecordReader.TryRead(AtomicFile.ReadAllBytesCapped(file, PlayerRecordReader.MaxFileBytes), out var stored, out _))
            {
                PlayerRecordMerge.IntoOurs(record, stored);
            }

            // The game and this tool's own reader must take back what is written: refuse what they would refuse.
            byte[] bytes = PlayerRecordWriter.Write(record);
            if (!PlayerRecordReader.TryRead(bytes, out _, out string refusal))
            {
                return Fail($"{from ?? "standard input"} makes a save file the game cannot read: {refusal}");
            }

            AtomicFile.WriteAllBytes(file, bytes);
        }

        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("SaveTool: " + message);
        return Failed;
    }
}
