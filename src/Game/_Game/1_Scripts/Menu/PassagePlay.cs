using VerseSearch.Engine.Hosting;
using VerseSearch.Game.Core.Passages;
using VerseSearch.Game.Core.Passages.Building;

/// <summary>
/// A level built from a passage, played outside the level ramp: the game scene plays it instead of the
/// stored level, and its win earns no trophy and moves no level counter. It lives in memory only, so a
/// passage never survives the run nor touches the save.
/// </summary>
public static class PassagePlay
{
    private static readonly HostValue<PassageLevel?> Playing = new();
    private static readonly HostValue<bool> Daily = new();

    // The shipped Bibles and tables are read-only: one library serves every host of the process.
    private static readonly Lazy<PassageBuilder> SharedBuilder = new(() => new PassageBuilder(new PassageLibrary(PassageLibrary.ShippedContentDir)));

    public static PassageBuilder Builder => SharedBuilder.Value;

    /// <summary>The passage level the game scene plays next, or null for the stored level.</summary>
    public static PassageLevel? Current => Playing.Value;

    public static bool IsActive => Playing.Value is not null;

    /// <summary>Whether the passage being played is the verse of the day.</summary>
    public static bool IsDaily => IsActive && Daily.Value;

    public static void Begin(PassageLevel level, bool daily = false)
    {
        ArgumentNullException.ThrowIfNull(level);
        Playing.Value = level;
        Daily.Value = daily;
    }

    public static void End()
    {
        Playing.Value = null;
        Daily.Value = false;
    }

    /// <summary>The record the game scene plays for a passage level, in the level file's form.</summary>
    public static WS_CL_LevelData RecordOf(PassageLevel level) => new()
    {
        _Referencia = level.Referencia,
        _Frase = level.Frase,
        _Palavras = [.. level.Palavras],
        _LevelSugestao = level.Difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
