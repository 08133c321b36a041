using System.Globalization;
using System.Text.Json;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Storage;

namespace VerseSearch.Desktop;

/// <summary>
/// The window's placement for each arrangement of displays, kept in the preferences under
/// "WindowPlacements" (a JSON object from the displays to "x,y,width,height,maximised"). The single
/// "WindowPlacement" entry of earlier releases becomes the entry of the displays it is first read on.
/// </summary>
internal static class WindowPlacementStore
{
    public const string PreferenceKey = "WindowPlacements";

    public const string EarlierPreferenceKey = "WindowPlacement";

    /// <summary>The arrangements kept: the ones used longest ago go first.</summary>
    public const int Kept = 8;

    /// <summary>The last placement on these displays; none on a first run there or when the entry does not read.</summary>
    public static WindowPlacement? Load(string displays)
    {
        var kept = ReadAll();
        if (Preferences.HasKey(EarlierPreferenceKey))
        {
            var earlier = Preferences.GetString(EarlierPreferenceKey);
            Preferences.DeleteKey(EarlierPreferenceKey);
            if (!kept.ContainsKey(displays) && Parse(earlier) is not null)
            {
                kept[displays] = earlier;
                WriteAll(kept);
            }
        }
        return kept.TryGetValue(displays, out var entry) ? Parse(entry) : null;
    }

    public static void Save(string displays, WindowPlacement placement)
    {
        // A dictionary only added to keeps its order: the others as they were, less the oldest, then this one.
        var others = ReadAll().Where(e => e.Key != displays).ToList();
        var kept = others.Skip(Math.Max(0, others.Count - (Kept - 1))).ToDictionary();
        kept[displays] = string.Join(',', new[] { placement.X, placement.Y, placement.Width, placement.Height, placement.Maximized ? 1 : 0 }.Select(n => n.ToString(CultureInfo.InvariantCulture)));
        WriteAll(kept);
    }

    private static WindowPlacement? Parse(string entry)
    {
        var parts = entry.Split(',');
        if (parts.Length != 5) return null;
        var numbers = new int[5];
        for (var i = 0; i < 5; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        }
        return numbers[2] > 0 && numbers[3] > 0 ? new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3], numbers[4] == 1) : null;
    }

    // In the order they were written; an entry that does not read is dropped.
    private static Dictionary<string, string> ReadAll()
    {
        var text = Preferences.GetString(PreferenceKey);
        if (text.Length == 0) return [];
        try
        {
            return JsonSerializer.Deserialize(text, WindowPlacementsJsonContext.Default.DictionaryStringString) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static void WriteAll(Dictionary<string, string> kept) => Preferences.SetString(PreferenceKey, JsonSerializer.Serialize(kept, WindowPlacementsJsonContext.Default.DictionaryStringString));
}
