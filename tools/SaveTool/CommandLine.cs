namespace VerseSearch.Tools.SaveTool;

/// <summary>What the tool was asked to do.</summary>
internal abstract record ToolCommand
{
    public sealed record Help : ToolCommand;

    public sealed record Print(string File) : ToolCommand;

    /// <summary>
    /// Write <see cref="File"/> from the JSON in <see cref="From"/>, or from standard input: folded
    /// into the progress already in the file unless <see cref="Replace"/>.
    /// </summary>
    public sealed record Write(string File, string? From, bool Replace = false) : ToolCommand;

    /// <summary>Win level after level in a folder until killed; the child of the kill-during-save test.</summary>
    public sealed record SaveLoop(string Folder) : ToolCommand;

    /// <summary>Win levels First to Last in a folder; two of them side by side test that no trophy is lost.</summary>
    public sealed record Win(string Folder, int First, int Last) : ToolCommand;
}

internal static class CommandLine
{
    public const string Usage =
        "usage: SaveTool print FILE                 print a save file as JSON\n" +
        "       SaveTool write FILE [--from JSON] [--replace]\n" +
        "                                          write a save file from JSON (standard input without --from),\n" +
        "                                          keeping the progress already in FILE unless --replace\n" +
        "       SaveTool --help";

    /// <summary>The command, or a one-line error.</summary>
    public static (ToolCommand? Command, string? Error) Parse(IReadOnlyList<string> args)
    {
        if (args.Count == 0)
        {
            return (null, "no command given");
        }

        return args[0] switch
        {
            "--help" or "-h" when args.Count == 1 => (new ToolCommand.Help(), null),
            "print" when args.Count == 2 && IsValue(args[1]) => (new ToolCommand.Print(args[1]), null),
            "print" => (null, "print takes exactly one FILE"),
            "write" => ParseWrite(args),
            "--save-loop" when args.Count == 2 && IsValue(args[1]) => (new ToolCommand.SaveLoop(args[1]), null),
            "--win" when args.Count == 4 && IsValue(args[1]) && int.TryParse(args[2], out int first) && int.TryParse(args[3], out int last)
                => (new ToolCommand.Win(args[1], first, last), null),
            _ when args[0].StartsWith('-') => (null, $"unknown option '{args[0]}'"),
            _ => (null, $"unknown command '{args[0]}'"),
        };
    }

    private static (ToolCommand?, string?) ParseWrite(IReadOnlyList<string> args)
    {
        if (args.Count < 2 || !IsValue(args[1]))
        {
            return (null, "write needs a FILE");
        }

        string? from = null;
        bool replace = false;
        for (int i = 2; i < args.Count; i++)
        {
            if (args[i] == "--replace")
            {
                replace = true;
                continue;
            }

            if (args[i] != "--from")
            {
                return (null, $"unknown option '{args[i]}'");
            }

            if (from is not null || i + 1 >= args.Count || !IsValue(args[i + 1]))
            {
                return (null, "--from needs one JSON file");
            }

            from = args[++i];
        }

        return (new ToolCommand.Write(args[1], from, replace), null);
    }

    private static bool IsValue(string arg) => arg.Length > 0 && !arg.StartsWith("--", StringComparison.Ordinal);
}
