using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;

/// <summary>
/// The verse of the day as a level: the shipped level whose verse it is (so its word list is the
/// checked one), played outside the level ramp. Its completion is remembered for the day only and
/// earns no trophy on the map; the level the ramp was at is given back afterwards.
/// </summary>
public static class DailyVersePlay
{
    public const string ActiveKey = "DailyVerseActive";
    public const string ReturnLevelKey = "DailyVerseReturnLevel";
    public const string DoneDayKey = "DailyVerseDoneDay";

    public static DateOnly Today => DateOnly.FromDateTime(HostClock.Now.Date);

    /// <summary>True while the game scene plays the verse of the day.</summary>
    public static bool IsActive => Preferences.GetInt(ActiveKey) == 1;

    public static bool IsDone(DateOnly day) => Preferences.GetInt(DoneDayKey, -1) == day.DayNumber;

    /// <summary>The level number whose verse is the verse of that day (the same choice as the panel's).</summary>
    public static int? LevelOf(IReadOnlyList<WS_CL_LevelData?> records, DateOnly day) =>
        PanelPick(records, day) is { } level && VerseSearch.Game.Core.Levels.LevelWords.HasAnyWord(records[level]!._Palavras) ? level : null;

    /// <summary>Marks the daily play and points the game scene at the day's level.</summary>
    public static void Begin(int level)
    {
        if (!IsActive) Preferences.SetInt(ReturnLevelKey, Preferences.GetInt(_CorePath._WordSearchLevel, 1));
        Preferences.SetInt(ActiveKey, 1);
        Preferences.SetInt(_CorePath._WordSearchLevel, level);
    }

    /// <summary>Ends a daily play (won or left); a won one is remembered for the day.</summary>
    public static void End(bool won)
    {
        if (!IsActive) return;
        if (won) Preferences.SetInt(DoneDayKey, Today.DayNumber);
        Preferences.SetInt(ActiveKey, 0);
        Preferences.SetInt(_CorePath._WordSearchLevel, Preferences.GetInt(ReturnLevelKey, 1));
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
