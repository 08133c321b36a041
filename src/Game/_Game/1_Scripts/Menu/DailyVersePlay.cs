using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.Passages.Building;
using VerseSearch.Game.Core.Passages.References;

/// <summary>
/// The verse of the day as a level: the day's verse (the same choice as the panel's) built as a passage
/// level in the level language, its board seeded by the day so every player meets the same one. It is
/// played outside the level ramp; its completion is remembered for the day only and earns no trophy.
/// </summary>
public static class DailyVersePlay
{
    public const string DoneDayKey = "DailyVerseDoneDay";

    /// <summary>The shipped levels' verses by level number (position 0 empty), in the Bibles' numbering.</summary>
    public const string LevelIndexFile = "levels.index.json";

    public static DateOnly Today => DateOnly.FromDateTime(HostClock.Now.Date);

    /// <summary>True while the game scene plays the verse of the day.</summary>
    public static bool IsActive => PassagePlay.IsDaily;

    public static bool IsDone(DateOnly day) => Preferences.GetInt(DoneDayKey, -1) == day.DayNumber;

    /// <summary>The level number whose verse is the verse of that day (the same choice as the panel's).</summary>
    public static int? LevelOf(IReadOnlyList<WS_CL_LevelData?> records, DateOnly day) =>
        PanelPick(records, day) is { } level && VerseSearch.Game.Core.Levels.LevelWords.HasAnyWord(records[level]!._Palavras) ? level : null;

    /// <summary>The day's verse built as a passage level in the language, or null when the day has none or it makes no level.</summary>
    public static PassageLevel? PassageOf(IReadOnlyList<WS_CL_LevelData?> records, DateOnly day, string language)
    {
        if (LevelOf(records, day) is not { } level || VerseOfLevel(level) is not { } verse) return null;
        var request = new PassageRequest(language, verse.Book, verse.Chapter, verse.FirstVerse, verse.LastVerse, day.DayNumber & PassageRequest.MaxSeed);
        try
        {
            var built = PassagePlay.Builder.Build(request, out var refusal);
            if (built is null) Log.Warning($"The verse of the day ({verse.Osis}, {language}) makes no level: {refusal?.Reason}");
            return built;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException)
        {
            Log.Error($"The verse of the day cannot be built: the {language} Bible cannot be read ({e.Message})");
            return null;
        }
    }

    /// <summary>Points the game scene at the day's passage.</summary>
    public static void Begin(PassageLevel level) => PassagePlay.Begin(level, daily: true);

    /// <summary>Ends a daily play (won or left); a won one is remembered for the day.</summary>
    public static void End(bool won)
    {
        if (!IsActive) return;
        if (won) Preferences.SetInt(DoneDayKey, Today.DayNumber);
        PassagePlay.End();
    }

    // The shipped level's verse in the Bibles' (English) numbering, as the generator recorded it.
    private static VerseReference? VerseOfLevel(int level)
    {
        var path = Path.Combine(VerseSearch.Game.Core.Passages.PassageLibrary.ShippedContentDir, LevelIndexFile);
        try
        {
            var index = System.Text.Json.JsonSerializer.Deserialize<string[]>(File.ReadAllText(path));
            return index is not null && level < index.Length ? VerseReference.Parse(index[level]) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException)
        {
            Log.Warning($"No verse of the day: {path} cannot be read ({e.Message})");
            return null;
        }
    }

    // The panel's pick (Menu_CL_FraseDoDia._OfTheDay), as a level number.
    private static int? PanelPick(IReadOnlyList<WS_CL_LevelData?> records, DateOnly day)
    {
        var verses = new List<int>();
        for (var i = 1; i < records.Count; i++)
        {
            if (records[i] is { _Frase.Length: > 0, _Referencia.Length: > 0 }) verses.Add(i);
        }
        return verses.Count == 0 ? null : verses[day.DayNumber % verses.Count];
    }
}
