namespace VerseSearch.Game.Services.Settings;

/// <summary>
/// The platform settings of this installation: the release's own "release-settings.json" beside the
/// program (the maker's, set once for a release), with "settings.json" in the data folder over it. The
/// identifiers are read as they are; the code that uses one checks it before it builds anything from it.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    public const string ReleaseFileName = "release-settings.json";

    public static GameSettings Defaults { get; } = new();

    public bool AdsEnabled { get; init; } = true;

    public string BannerAdUnitId { get; init; } = "house-banner";

    public string InterstitialAdUnitId { get; init; } = "house-interstitial";

    public string RewardedAdUnitId { get; init; } = "house-rewarded";

    /// <summary>The app's identifier in the Android store, in reverse-domain form (a placeholder until published).</summary>
    public string PlayStoreId { get; init; } = "com.example.versesearch";

    /// <summary>The app's identifier in the iOS App Store: "id" and digits (a placeholder until published).</summary>
    public string AppStoreId { get; init; } = "id0000000000";

    public UsageLogProvider UsageLog { get; init; } = UsageLogProvider.Sqlite;

    /// <summary>
    /// The usage-log server the local log forwards to, once the player has agreed to send usage
    /// figures; none (the default) keeps everything on this machine.
    /// </summary>
    public Uri? UsageLogServer { get; init; }

    /// <summary>The game's page (https) the desktop's rating prompt opens; none: the prompt is not offered on the desktop.</summary>
    public Uri? GamePage { get; init; }
}
