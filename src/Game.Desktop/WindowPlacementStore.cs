using System.Globalization;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Storage;

namespace VerseSearch.Desktop;

/// <summary>The window's placement kept in the preferences under "WindowPlacement" ("x,y,width,height,maximised").</summary>
internal static class WindowPlacementStore
{
    public const string PreferenceKey = "WindowPlacement";

    /// <summary>The last run's placement; none on a first run or when the entry does not read.</summary>
    public static WindowPlacement? Load()
    {
        var parts = Preferences.GetString(PreferenceKey).Split(',');
        if (parts.Length != 5) return null;
        var numbers = new int[5];
        for (var i = 0; i < 5; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        }
        return numbers[2] > 0 && numbers[3] > 0 ? new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3], numbers[4] == 1) : null;
    }

    public static void Save(WindowPlacement placement) =>
        Preferences.SetString(PreferenceKey, string.Join(',', new[] { placement.X, placement.Y, placement.Width, placement.Height, placement.Maximized ? 1 : 0 }.Select(n => n.ToString(CultureInfo.InvariantCulture))));
}
