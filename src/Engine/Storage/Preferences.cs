/*
 * Serves typed settings from an in-memory dictionary that mirrors one JSON file. Getters and
 * setters go through Loaded, which fills the dictionary on first use, after Reload, or when the
 * file path has changed. A change updates the dictionary first, then Save writes the whole of it
 * through SavingStatus, so a failed write leaves the new value readable in memory.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Storage;

/// <summary>
/// Preferences: integers, floats and texts by key, kept in one JSON file in the data folder and
/// written through on every change. A key holds one type; asking for another type gives the default.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>A preferences file past this is not read: a few keys take a few hundred bytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly HostSlot<Holder> Slot = new(static () => new Holder());

    public static string FilePath => ConfigFolder.Combine(FileName);

    public static bool HasKey(string key) => Loaded().ContainsKey(key);

    /// <summary>
    /// A stored 2.5 is a number but does not fit an int, so the default comes back, as it does for
    /// a missing key.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Loaded().TryGetValue(key, out var v) && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Loaded().TryGetValue(key, out var v) && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out double d) ? (float)d : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Loaded().TryGetValue(key, out var v) && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : defaultValue;

    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    /// <summary>
    /// Widened to double because GetFloat asks the stored value for a double; the cast back to
    /// float loses nothing.
    /// </summary>
    public static void SetFloat(string key, float value) => Set(key, JsonValue.Create((double)value));

    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public static void DeleteKey(string key)
    {
        if (Loaded().Remove(key)) Save();
    }

    public static void DeleteAll()
    {
        // Loaded marks the path as read, so old keys do not return from the file if the write
        // below fails.
        Loaded().Clear();
        Save();
    }

    /// <summary>Forgets the cache, so the next read loads the file of the current data folder again.</summary>
    public static void Reload() => Slot.Value.LoadedFrom = null;

    private static void Set(string key, JsonValue value)
    {
        Loaded()[key] = value;
        Save();
    }

    /// <summary>
    /// Writes the cache as it stands without loading it, so callers must go through Loaded first;
    /// otherwise an empty cache could replace the file.
    /// </summary>
    private static void Save()
    {
        var root = new JsonObject();
        // A JSON node can have only one parent, so the cached values are cloned; ordinal order
        // keeps the output stable.
        foreach (var (key, value) in Slot.Value.Values.OrderBy(p => p.Key, StringComparer.Ordinal)) root[key] = value.DeepClone();
        var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        SavingStatus.TryWrite(FileName, () => AtomicFile.WriteAllText(FilePath, text));
    }

    private static Dictionary<string, JsonValue> Loaded()
    {
        var path = FilePath;
        var state = Slot.Value;
        var values = state.Values;
        if (state.LoadedFrom == path) return values;
        values.Clear();
        // Set before reading, so a missing or unreadable file is not tried again on each call.
        state.LoadedFrom = path;
        if (!File.Exists(path)) return values;
        try
        {
            // A file holding just null, or an array, ends in the catch below like broken JSON.
            var root = JsonNode.Parse(AtomicFile.ReadAllTextCapped(path, MaxFileBytes))?.AsObject() ?? throw new JsonException("empty");
            foreach (var (key, node) in root)
            {
                if (node is JsonValue value && value.GetValueKind() is JsonValueKind.Number or JsonValueKind.String) values[key] = (JsonValue)value.DeepClone();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            var aside = AtomicFile.TryKeepAside(path, HostClock.Now);
            Log.Warning($"Preferences file unreadable ({e.Message}); {(aside is null ? "left where it is" : "kept aside as " + aside)}; starting from defaults.");
        }
        return values;
    }

    private sealed class Holder
    {
        public readonly Dictionary<string, JsonValue> Values = new(StringComparer.Ordinal);
        public string? LoadedFrom;
    }
}
