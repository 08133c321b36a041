/*
 * Parses the settings file once and builds one GameSettings from it, passing every key through a
 * reader for its kind of value. Each reader returns either the value or a fallback, so one bad key
 * never costs the others. A wrong kind or a rejected value goes through Ignored, which logs it,
 * while a file that can't be used as a whole goes through KeepAside. Nothing is cached: each Load
 * reads the file again.
 */
using System.Text.Json;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;

namespace VerseSearch.Game.Services.Settings;

/// <summary>
/// Reads "settings.json": defaults when it is missing; a file that is not a JSON object is kept aside
/// and logged; a key with a value of the wrong kind keeps its default and is logged. Unknown keys are ignored.
/// </summary>
public static class GameSettingsFile
{
    /// <summary>A settings file past this is not read: the known keys fit in a few hundred bytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    public static string PathInDataFolder => DataFolder.Combine(GameSettings.FileName);

    public static GameSettings Load() => Load(PathInDataFolder);

    /// <summary>
    /// IO, access and parse failures end in a usable GameSettings, so a caller needs no handling of
    /// its own for them.
    /// </summary>
    public static GameSettings Load(string path)
    {
        // A missing file is an ordinary case, so it gives the defaults without a log line.
        if (!File.Exists(path)) return GameSettings.Defaults;
        JsonDocument document;
        try
        {
            // Comments and a trailing comma are accepted, so a hand-edited {"adsEnabled": false,}
            // still loads.
            document = JsonDocument.Parse(AtomicFile.ReadAllTextCapped(path, MaxFileBytes), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return KeepAside(path, e.Message);
        }
        // The elements read below belong to the document, so they must all be turned into plain
        // values before it is disposed.
        using (document)
        {
            // Valid JSON such as [] or 5 gets this far. The check must come before the readers,
            // because TryGetProperty throws on anything but an object.
            if (document.RootElement.ValueKind != JsonValueKind.Object) return KeepAside(path, "not a JSON object");
            var root = document.RootElement;
            var defaults = GameSettings.Defaults;
            return new GameSettings
            {
                AdsEnabled = Boolean(root, "adsEnabled", defaults.AdsEnabled),
                BannerAdUnitId = Text(root, "bannerAdUnitId", defaults.BannerAdUnitId),
                InterstitialAdUnitId = Text(root, "interstitialAdUnitId", defaults.InterstitialAdUnitId),
                RewardedAdUnitId = Text(root, "rewardedAdUnitId", defaults.RewardedAdUnitId),
                PlayStoreId = Text(root, "playStoreId", defaults.PlayStoreId),
                AppStoreId = Text(root, "appStoreId", defaults.AppStoreId),
                UsageLog = Provider(root, "usageLog", defaults.UsageLog),
                UsageLogServer = Server(root, "usageLogServer"),
            };
        }
    }

    /// <summary>
    /// A failure to move the file is logged too, and the defaults are returned either way.
    /// </summary>
    private static GameSettings KeepAside(string path, string problem)
    {
        try
        {
            var aside = AtomicFile.KeepAside(path, HostClock.Now);
            Log.Warning($"Settings file unreadable ({problem}); kept aside as {aside}; using the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file unreadable ({problem}) and could not be kept aside ({e.Message}); using the defaults.");
        }
        return GameSettings.Defaults;
    }

    /// <summary>
    /// Only the bare JSON literals count: the string "true" or the number 1 is logged and replaced
    /// by the fallback.
    /// </summary>
    private static bool Boolean(JsonElement root, string key, bool fallback)
    {
        if (!root.TryGetProperty(key, out var value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        return Ignored(key, "true or false", fallback);
    }

    /// <summary>
    /// An empty string is a string and is returned as it is, whereas null is of the wrong kind and
    /// gets the fallback.
    /// </summary>
    private static string Text(JsonElement root, string key, string fallback)
    {
        if (!root.TryGetProperty(key, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
        return Ignored(key, "a text", fallback);
    }

    /// <summary>
    /// The match is case-sensitive: "off" is taken, "Off" is logged and gives the fallback.
    /// </summary>
    private static UsageLogProvider Provider(JsonElement root, string key, UsageLogProvider fallback)
    {
        if (!root.TryGetProperty(key, out var value)) return fallback;
        return value.ValueKind == JsonValueKind.String ? value.GetString() switch
        {
            "sqlite" => UsageLogProvider.Sqlite,
            "memory" => UsageLogProvider.Memory,
            "off" => UsageLogProvider.Off,
            _ => Ignored(key, "\"sqlite\", \"memory\" or \"off\"", fallback),
        } : Ignored(key, "\"sqlite\", \"memory\" or \"off\"", fallback);
    }

    // The install's token travels with every request: plain http only to this machine.
    private static Uri? Server(JsonElement root, string key)
    {
        // An explicit null means the same as a missing key here, no server, and isn't logged.
        if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        const string expected = "an https address, or an http address on this machine (http://127.0.0.1:PORT)";
        if (value.ValueKind != JsonValueKind.String || !Uri.TryCreate(value.GetString(), UriKind.Absolute, out var address)) return Ignored<Uri?>(key, expected, null);
        var secure = address.Scheme == Uri.UriSchemeHttps;
        // IsLoopback accepts localhost as well as the loopback IP addresses.
        var local = address.Scheme == Uri.UriSchemeHttp && address.IsLoopback;
        if (!secure && !local) return Ignored<Uri?>(key, expected, null);
        return address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
    }

    /// <summary>
    /// Returns the fallback so that a reader can log and answer in one expression.
    /// </summary>
    private static T Ignored<T>(string key, string expected, T fallback)
    {
        Log.Warning($"Settings: \"{key}\" must be {expected}; using the default.");
        return fallback;
    }
}
