/*
 * Turns the argument list into either a command or a one-line error, never both. Parse walks the
 * arguments once and stops at the first problem; TryValue checks the word after an option. An
 * empty list yields a Report with a null folder.
 */
namespace VerseSearch.Tools.UsageReport;

/// <summary>What the tool was asked to do.</summary>
internal abstract record ToolCommand
{
    public sealed record Help : ToolCommand;

    /// <summary>Print the usage log of the data folder (the game's own when none is given).</summary>
    public sealed record Report(string? DataDir) : ToolCommand;
}

internal static class CommandLine
{
    public const string Usage =
        "usage: UsageReport [--data-dir DIR]   print what the game has recorded in its usage log\n" +
        "       UsageReport --help";

    /// <summary>The command, or a one-line error.</summary>
    public static (ToolCommand? Command, string? Error) Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // Help counts only as the sole argument; beside others it falls to the default
                // case and is reported as an unknown option.
                case "--help" or "-h" when args.Count == 1:
                    return (new ToolCommand.Help(), null);
                case "--data-dir":
                    // Null means not yet given, which works because TryValue never assigns null.
                    if (dataDir is not null) return (null, "--data-dir given twice");
                    // The increment consumes the value, so the loop does not read the folder as an
                    // argument.
                    if (!TryValue(args, ++i, out dataDir)) return (null, "--data-dir needs a folder");
                    if (!Directory.Exists(dataDir)) return (null, $"--data-dir: no such folder '{dataDir}'");
                    break;
                default:
                    return (null, args[i].StartsWith('-') ? $"unknown option '{args[i]}'" : $"unexpected argument '{args[i]}'");
            }
        }
        return (new ToolCommand.Report(dataDir), null);
    }

    /// <summary>
    /// Fails on a missing or empty value, or one starting with two dashes: "--data-dir --help" is
    /// an error, while "-x" passes as a folder name.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, int index, out string value)
    {
        value = index < args.Count ? args[index] : "";
        return value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal);
    }
}
