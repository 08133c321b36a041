namespace VerseSearch.Game.Core.Printing;

public enum PaperSize
{
    A4,
    Letter,
}

/// <summary>The paper a locale prints on: Letter in the Americas that use it and the Philippines, A4 elsewhere.</summary>
public static class PaperSizes
{
    private static readonly HashSet<string> LetterRegions = new(StringComparer.OrdinalIgnoreCase)
    {
        "US", "CA", "MX", "PH", "CL", "CO", "VE", "CR", "GT", "PA", "PR", "DO", "SV", "NI", "HN", "BZ",
    };

    /// <summary>
    /// The paper for a POSIX locale name ("en_US.UTF-8", "de_DE@euro") or a culture name ("en-US");
    /// A4 when it names no region.
    /// </summary>
    public static PaperSize ForLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return PaperSize.A4;
        var name = locale.Split('.', '@')[0];
        var separator = name.IndexOfAny(['_', '-']);
        return separator > 0 && LetterRegions.Contains(name[(separator + 1)..]) ? PaperSize.Letter : PaperSize.A4;
    }

    /// <summary>The paper of this process's locale, read as the C library would: LC_ALL, then LC_PAPER, then LANG.</summary>
    public static PaperSize FromEnvironment(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        foreach (var name in (string[])["LC_ALL", "LC_PAPER", "LANG"])
        {
            if (variable(name) is { Length: > 0 } value) return ForLocale(value);
        }
        return PaperSize.A4;
    }

    public static bool TryParse(string? text, out PaperSize paper)
    {
        switch (text?.ToLowerInvariant())
        {
            case "a4":
                paper = PaperSize.A4;
                return true;
            case "letter":
                paper = PaperSize.Letter;
                return true;
            default:
                paper = PaperSize.A4;
                return false;
        }
    }
}
