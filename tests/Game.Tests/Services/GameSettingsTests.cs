/*
 * Tests how the settings are loaded from the data folder of a test bed's host. Each test writes
 * "settings.json" there, or leaves it out, and calls the load, which takes no path and finds the
 * folder the bed has set up; the bed must therefore exist first. The results are checked in three
 * places: the settings returned, the files left in the folder, and the host's log.
 */
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.Services;

/// <summary>"settings.json" in the data folder: defaults when missing, a broken file kept aside, a bad value logged.</summary>
public sealed class GameSettingsTests : IDisposable
{
    private readonly ServiceTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private string SettingsFile => Path.Combine(_bed.Host.DataFolder, "settings.json");

    [Fact]
    public void A_missing_file_gives_the_defaults()
    {
        var settings = GameSettingsFile.Load();
        Assert.Equal(GameSettings.Defaults, settings);
        Assert.Equal((true, UsageLogProvider.Sqlite), (settings.AdsEnabled, settings.UsageLog));
        // Loading only reads: it must not write a file of defaults for the player.
        Assert.False(File.Exists(SettingsFile));
    }

    [Fact]
    public void Every_setting_is_read_and_unknown_keys_are_ignored()
    {
        File.WriteAllText(SettingsFile, """
            { "adsEnabled": false, "bannerAdUnitId": "b", "interstitialAdUnitId": "i", "rewardedAdUnitId": "r",
              "playStoreId": "org.verse.search", "appStoreId": "id42", "usageLog": "memory", "future": 1 }
            """);
        var expected = new GameSettings
        {
            AdsEnabled = false,
            BannerAdUnitId = "b",
            InterstitialAdUnitId = "i",
            RewardedAdUnitId = "r",
            PlayStoreId = "org.verse.search",
            AppStoreId = "id42",
            UsageLog = UsageLogProvider.Memory,
        };
        Assert.Equal(expected, GameSettingsFile.Load());
        // The unknown key "future" is passed over without a log line, so a file with newer keys
        // stays quiet.
        Assert.Empty(_bed.Host.Log.Entries);
    }

    /// <summary>
    /// Three ways to be unreadable: JSON cut short, valid JSON whose root is an array and not an
    /// object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"adsEnabled\": tru")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_malformed_file_is_kept_aside_and_the_defaults_are_used(string text)
    {
        File.WriteAllText(SettingsFile, text);
        Assert.Equal(GameSettings.Defaults, GameSettingsFile.Load());

        Assert.False(File.Exists(SettingsFile));
        var aside = Assert.Single(Directory.GetFiles(_bed.Host.DataFolder, "settings.json.unreadable-*"));
        // The text must survive unchanged under the new name, so a player's broken edits can be
        // recovered.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Single(_bed.Host.Log.Entries, e => e.Level == VerseSearch.Engine.Diagnostics.LogLevel.Warning);
    }

    [Fact]
    public void A_huge_file_is_kept_aside_unread()
    {
        using (var huge = new FileStream(SettingsFile, FileMode.Create))
        {
            huge.SetLength(1L << 30); // sparse: takes no disk
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(GameSettings.Defaults, GameSettingsFile.Load());

        // The file claims 1 GiB (1 << 30) and the load may allocate 1 MiB (1 << 20), so it has to
        // be turned down by its length. The counter covers this thread alone, which keeps tests
        // running in parallel out of the figure.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.Single(Directory.GetFiles(_bed.Host.DataFolder, "settings.json.unreadable-*"));
        Assert.Single(_bed.Host.Log.Entries, e => e.Message.Contains("more than the 1048576 it may be", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_keeps_its_default_and_is_logged()
    {
        File.WriteAllText(SettingsFile, """{ "adsEnabled": "no", "usageLog": "cloud", "playStoreId": 7, "bannerAdUnitId": "b" }""");
        Assert.Equal(GameSettings.Defaults with { BannerAdUnitId = "b" }, GameSettingsFile.Load());
        // One line for each bad value: a text for a boolean, an unknown log provider, and a number
        // for a text. The good "b" beside them is still taken, and the file stays in place.
        Assert.Equal(3, _bed.Host.Log.Count("Settings: "));
        Assert.True(File.Exists(SettingsFile));
    }
}
