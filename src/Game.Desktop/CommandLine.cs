/*
 * Turns the argument list into a DesktopOptions record, or into a single error line, and holds the
 * usage and version texts. Parse walks the arguments once from left to right: Split separates an
 * inline "=value", the switch picks the option, and its value comes from the inline part or from
 * the next argument. Each accepted option replaces the immutable record with a changed copy, so a
 * repeated option keeps its last value. The first bad argument ends the parse, and rules that
 * involve two options are checked only after the loop, so their order on the line does not matter.
 */
using System.Globalization;
using System.Reflection;
using VerseSearch.Game.Core.Printing;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop;

/// <summary>Parses the program's options; an unknown option or a bad value is an error with one line of explanation.</summary>
internal static class CommandLine
{
    public const string ProgramName = "verse-search";

    public static readonly IReadOnlyList<string> Languages = ["pt", "en", "es", "fr", "it", "de"];

    /// <summary>
    /// Built once, when the class is initialized. Static initializers run in the order they are
    /// written, so Languages must stay above this one: read earlier it would still be null and
    /// string.Join would throw.
    /// </summary>
    public static string Usage { get; } = $"""
        Usage: {ProgramName} [options]

          --help             show this help and exit
          --version          show the version and exit
          --data-dir DIR     keep the save file and preferences in DIR
                             (default: VERSESEARCH_DATA_DIR, else $XDG_DATA_HOME/VerseSearch)
          --scene NAME       start in the scene NAME: {string.Join(", ", SceneNames.Startable)}
                             ({SceneNames.Initialize}: profile creation, {SceneNames.Menu}: menu and level map,
                             {SceneNames.Game}: a level, {SceneNames.Gallery}: the widget gallery,
                             {SceneNames.Progress}: the skills chart and records,
                             {SceneNames.Agents}: neural agents learning to fly through gaps,
                             {SceneNames.Passage}: a puzzle from any passage of the six Bibles)
          --level N          open level N (from 1) when the game scene starts
          --seed N           seed of the random generator (default: from the clock)
          --fullscreen       this run fullscreen
          --windowed         this run in a window
                             (default: as last chosen with F11 or the settings switch,
                             a window at first; these two options are not remembered)
          --language CODE    interface language: {string.Join(", ", Languages)}
          --print LEVELS     write levels as printable puzzles with an answer key instead of playing,
                             e.g. 1-20 or 3,5,9-12 (with --seed, the boards --seed S --level N plays)
          --out FILE.pdf     where --print writes the booklet
          --paper SIZE       a4 or letter (default: the paper of the locale)
        """;

    /// <summary>The options, or the error line to print before the usage.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Exactly one half of the returned pair is null. Asking for help does not stop the loop,
        // so a bad argument after "--help" still gives an error.
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var (name, inlineValue) = Split(arg);
            // Gets the current option's value and, when it is the next argument, moves i past it
            // so that the loop does not read it again as an option. For that reason a case calls
            // this only once. A following argument that starts with "--" is not taken: "--out
            // --seed" reports a missing value, while "--seed -5" takes -5. A value that itself
            // starts with "--" can be given inline. An inline value may be empty, which the cases
            // asking for Length > 0 report as missing.
            string? TakeValue()
            {
                if (inlineValue is not null) return inlineValue;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            // The "is" pattern binds tighter than &&, so the inline value is tested for every name
            // listed. Without this check "--windowed=no" would be accepted and its value ignored.
            if (name is "--help" or "-h" or "--version" or "--fullscreen" or "--windowed" && inlineValue is not null)
            {
                return (null, $"option '{name}' takes no value");
            }
            switch (name)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                // Stores false rather than leaving null, since null means that neither option was
                // given. With both on the line, the later one wins.
                case "--windowed":
                    options = options with { Fullscreen = false };
                    break;
                case "--data-dir":
                    if (TakeValue() is not { Length: > 0 } dir) return Missing(name, "DIR");
                    options = options with { DataDir = dir };
                    break;
                case "--scene":
                    if (TakeValue() is not { Length: > 0 } scene) return Missing(name, "NAME");
                    options = options with { Scene = scene };
                    break;
                case "--level":
                    if (TakeValue() is not { } levelText) return Missing(name, "N");
                    // Text that is no number and a number below 1 get the same message: "abc"
                    // fails in TryInt, "0" parses and fails the range test.
                    if (!TryInt(levelText, out var level) || level < 1) return (null, $"bad level '{levelText}': a whole number from 1");
                    options = options with { Level = level };
                    break;
                case "--seed":
                    if (TakeValue() is not { } seedText) return Missing(name, "N");
                    if (!TryInt(seedText, out var seed)) return (null, $"bad seed '{seedText}': a whole number from {int.MinValue} to {int.MaxValue}");
                    options = options with { Seed = seed };
                    break;
                case "--language":
                    if (TakeValue() is not { } code) return Missing(name, "CODE");
                    // Lower-cased by invariant rules, so "IT" becomes "it" even under a Turkish
                    // locale, where a culture-aware conversion gives a dotless i. The error quotes
                    // the code as typed.
                    var language = code.ToLowerInvariant();
                    if (!Languages.Contains(language)) return (null, $"unknown language '{code}': one of {string.Join(", ", Languages)}");
                    options = options with { Language = language };
                    break;
                case "--print":
                    if (TakeValue() is not { } levelsText) return Missing(name, "LEVELS");
                    if (!LevelSelection.TryParse(levelsText, out var levels, out var reason)) return (null, $"bad levels '{levelsText}': {reason}");
                    options = options with { PrintLevels = levels };
                    break;
                case "--out":
                    if (TakeValue() is not { Length: > 0 } outPath) return Missing(name, "FILE.pdf");
                    options = options with { PrintOut = outPath };
                    break;
                case "--paper":
                    if (TakeValue() is not { } paperText) return Missing(name, "SIZE");
                    if (!PaperSizes.TryParse(paperText, out var paper)) return (null, $"unknown paper '{paperText}': a4 or letter");
                    options = options with { Paper = paper };
                    break;
                default:
                    // Only arguments starting with a dash are called options; others, such as a
                    // stray "5" after "--level 3", are reported as unexpected.
                    return (null, arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");
            }
        }
        // True when just one of the two was given, as each side of != is its own null test.
        // Inside, missing levels therefore mean that "--out" stood alone.
        if (options.PrintLevels is null != options.PrintOut is null)
            return (null, options.PrintLevels is null ? "option '--out' goes with '--print LEVELS'" : "option '--print' needs '--out FILE.pdf'");
        if (options.Paper is not null && options.PrintLevels is null)
            return (null, "option '--paper' goes with '--print LEVELS'");
        return (options, null);
    }

    /// <summary>"verse-search 1.0.0", from the program's informational version (without the build's commit suffix).</summary>
    public static string VersionLine
    {
        // The suffix starts at the first plus sign: "1.0.0+abc" has it at index 5 and gives
        // "1.0.0". Without the attribute the version reads "0".
        get
        {
            var version = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
            var plus = version.IndexOf('+', StringComparison.Ordinal);
            return ProgramName + " " + (plus < 0 ? version : version[..plus]);
        }
    }

    /// <summary>
    /// Cuts at the first equals sign only, so "--data-dir=a=b" gives the value "a=b". The index
    /// must be above 2 to leave at least one character after the dashes; "--=x" stays whole, as
    /// does "-h=1", and both end as unknown options.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Takes digits with an optional leading sign; spaces, separators and decimals fail, and so
    /// does a number outside the int range, which returns false instead of throwing.
    /// </summary>
    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static (DesktopOptions?, string?) Missing(string option, string what) => (null, $"option '{option}' needs a value {what}");
}
