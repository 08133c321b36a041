using System.Text.Json;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;

namespace VerseSearch.Game.Services.Settings;

/// <summary>
/// Reads the release's "release-settings.json" beside the program, then "settings.json" in the settings
/// folder over it: defaults when a file is missing; a data-folder file that is not a JSON object is kept
/// aside and logged (the release's is only logged: it is not the player's to move); a key with a value
/// of the wrong kind keeps the value below it and is logged. Unknown keys are ignored.
/// </summary>
public static class GameSettingsFile
{
    /// <summary>A settings file past this is not read: the known keys fit in a few hundred bytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    public static string PathInConfigFolder => ConfigFolder.Combine(GameSettings.FileName);

    public static string PathBesideProgram => Path.Combine(AppContext.BaseDirectory, GameSettings.ReleaseFileName);

    public static GameSettings Load() => Load(PathInConfigFolder, LoadRelease(PathBesideProgram));

    /// <summary>The release's settings alone, over the defaults.</summary>
    public static GameSettings LoadRelease(string path) => Load(path, GameSettings.Defaults, keepAside: false);

    public static GameSettings Load(string path) => Load(path, GameSettings.Defaults);

    /// <summary>The file's settings over <paramref name="defaults"/>.</summary>
    public static GameSettings Load(string path, GameSettings defaults, bool keepAside = true)
    {
        if (!File.Exists(path)) return defaults;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(AtomicFile.ReadAllTextCapped(path, MaxFileBytes), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, e.Message, defaults, keepAside);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return Unreadable(path, "not a JSON object", defaults, keepAside);
            var root = document.RootElement;
            return new GameSettings
            {
                AdsEnabled = Boolean(root, "adsEnabled", defaults.AdsEnabled),
                BannerAdUnitId = Text(root, "bannerAdUnitId", defaults.BannerAdUnitId),
                InterstitialAdUnitId = Text(root, "interstitialAdUnitId", defaults.InterstitialAdUnitId),
                RewardedAdUnitId = Text(root, "rewardedAdUnitId", defaults.RewardedAdUnitId),
                PlayStoreId = Text(root, "playStoreId", defaults.PlayStoreId),
                AppStoreId = Text(root, "appStoreId", defaults.AppStoreId),
                UsageLog = Provider(root, "usageLog", defaults.UsageLog),
                UsageLogServer = Server(root, "usageLogServer", defaults.UsageLogServer),
                GamePage = Page(root, "gamePage", defaults.GamePage),
            };
        }
    }

    private static GameSettings Unreadable(string path, string problem, GameSettings defaults, bool keepAside)
    {
        if (!keepAside)
        {
            Log.Warning($"Release settings {path} unreadable ({problem}); not using them.");
            return defaults;
        }
        try
        {
            var aside = AtomicFile.KeepAside(path, HostClock.Now);
            Log.Warning($"Settings file unreadable ({problem}); kept aside as {aside}; using the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file unreadable ({problem}) and could not be kept aside ({e.Message}); using the defaults.");
        }
        return defaults;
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
    // null in the player's own file turns off a server the release names.
    private static Uri? Server(JsonElement root, string key, Uri? fallback)
    {
        if (!root.TryGetProperty(key, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Null) return null;
        const string expected = "an https address, or an http address on this machine (http://127.0.0.1:PORT)";
        if (value.ValueKind != JsonValueKind.String || !Uri.TryCreate(value.GetString(), UriKind.Absolute, out var address)) return Ignored(key, expected, fallback);
        var secure = address.Scheme == Uri.UriSchemeHttps;
        var local = address.Scheme == Uri.UriSchemeHttp && address.IsLoopback;
        if (!secure && !local) return Ignored(key, expected, fallback);
        return address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
    }

    // Handed to the desktop's URL handler: an https web page only, nothing it could run.
    private static Uri? Page(JsonElement root, string key, Uri? fallback)
    {
        if (!root.TryGetProperty(key, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Null) return null;
        const string expected = "an https address of a web page";
        if (value.ValueKind != JsonValueKind.String || !Uri.TryCreate(value.GetString(), UriKind.Absolute, out var page)) return Ignored(key, expected, fallback);
        return page.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(page.Host) && string.IsNullOrEmpty(page.UserInfo) ? page : Ignored(key, expected, fallback);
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
