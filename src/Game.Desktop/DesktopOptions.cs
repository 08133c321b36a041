namespace VerseSearch.Desktop;

/// <summary>What the command line asked for; null where it left the default.</summary>
internal sealed record DesktopOptions
{
    public bool Help { get; init; }

    public bool Version { get; init; }

    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    /// <summary>The level the game scene opens, counted from 1.</summary>
    public int? Level { get; init; }

    public int? Seed { get; init; }

    /// <summary>Asked for on the command line; null: as the player left it last time.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>Lower-case interface language code (pt, en, es, fr, it, de).</summary>
    public string? Language { get; init; }

    /// <summary>The levels to print instead of playing ("1-20"), already checked.</summary>
    public IReadOnlyList<int>? PrintLevels { get; init; }

    /// <summary>The PDF file the printed levels go to.</summary>
    public string? PrintOut { get; init; }

    /// <summary>The paper to print on; null: the locale's.</summary>
    public VerseSearch.Game.Core.Printing.PaperSize? Paper { get; init; }
}
