using System.Globalization;
using VerseSearch.Engine.Storage;

/// <summary>
/// What the Agents scene keeps between generations and runs, in the preferences: the best and the
/// median fitness of the latest generations, how many generations have ended, the record fitness,
/// and the steady fitness that sets how hard the course is.
/// </summary>
public static class FlyerHistory
{
    public const string BestKey = "AgentsHistory";
    public const string MedianKey = "AgentsMedians";
    public const string EndedKey = "AgentsGenerations";
    public const string RecordKey = "AgentsRecord";
    public const string SteadyKey = "AgentsSteady";
    public const string DifficultyKey = "AgentsDifficulty";

    /// <summary>How many of the latest generations the steady fitness is the median of.</summary>
    public const int SteadyWindow = 5;
    public const int Limit = 200;

    /// <summary>The best fitness of each of the latest generations, oldest first.</summary>
    public static List<float> Bests() => Read(BestKey);

    /// <summary>The median fitness of each of the latest generations, oldest first.</summary>
    public static List<float> Medians() => Read(MedianKey);

    /// <summary>How many generations have ended (also past the kept history).</summary>
    public static int Ended => Math.Max(Preferences.GetInt(EndedKey, 0), Bests().Count);

    /// <summary>The highest best fitness of any generation so far, 0 before the first.</summary>
    public static float Record
    {
        get
        {
            var v = Preferences.GetFloat(RecordKey, 0f);
            return float.IsFinite(v) ? Math.Max(0f, v) : 0f;
        }
    }

    /// <summary>
    /// The median best fitness of the last <see cref="SteadyWindow"/> generations: what the agents
    /// reach again and again rather than once by luck. It hardens the course, and eases it again
    /// when the agents fall back.
    /// </summary>
    public static float Steady
    {
        get
        {
            var v = Preferences.GetFloat(SteadyKey, 0f);
            return float.IsFinite(v) ? Math.Max(0f, v) : 0f;
        }
    }

    /// <summary>The difficulty of the last course flown, 0 before the first.</summary>
    public static float Difficulty
    {
        get
        {
            var v = Preferences.GetFloat(DifficultyKey, 0f);
            return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
        }
    }

    public static void Add(float best, float median, float difficulty)
    {
        Preferences.SetFloat(DifficultyKey, difficulty);
        var ended = Ended;
        Write(BestKey, best);
        Write(MedianKey, median);
        Preferences.SetInt(EndedKey, ended + 1);
        if (float.IsFinite(best) && best > Record) Preferences.SetFloat(RecordKey, best);
        var bests = Bests();
        if (bests.Count >= SteadyWindow) Preferences.SetFloat(SteadyKey, Median(bests.Skip(bests.Count - SteadyWindow)));
    }

    /// <summary>The median of <paramref name="values"/>: the mean of the middle two for an even count, 0 for none.</summary>
    public static float Median(IEnumerable<float> values)
    {
        var sorted = values.Where(float.IsFinite).Order().ToArray();
        if (sorted.Length == 0) return 0f;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5f;
    }

    private static List<float> Read(string key)
    {
        var list = new List<float>();
        foreach (var part in Preferences.GetString(key).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) list.Add(v);
        }
        return list;
    }

    private static void Write(string key, float value)
    {
        var list = Read(key);
        list.Add(float.IsFinite(value) ? value : 0f);
        if (list.Count > Limit) list.RemoveRange(0, list.Count - Limit);
        Preferences.SetString(key, string.Join(';', list.Select(static v => v.ToString("R", CultureInfo.InvariantCulture))));
    }
}
