/*
 * Covers the path from the rating button to the desktop's URL handler, with a launcher that
 * records each process start and runs none. The rating component asks the installed URL opener,
 * which is built with the game page from the settings and refuses other addresses; the event goes
 * to a usage log over a memory store. Further tests check how the page is read from a release file
 * and how store links are formed.
 */
using VerseSearch.Game.Services.Links;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.Services;

/// <summary>The rate-the-app button opens only the game's own page from the release settings, with the desktop's URL handler and no shell.</summary>
public sealed class StoreRatingTests : IDisposable
{
    private readonly ServiceTestBed _bed = new();
    private readonly RecordingLauncher _launcher = new();
    private readonly MemoryDocumentStore _store = new();
    private readonly UsageLogWriter _log;

    /// <summary>
    /// The bed owns the writer, so disposing the bed closes it too.
    /// </summary>
    public StoreRatingTests() => _log = _bed.Own(new UsageLogWriter(_store, ServiceTestBed.Fast));

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Rating_opens_the_release_game_page_as_one_argument_and_logs_the_event()
    {
        var page = new Uri("https://games.example/verse-search/");
        var rate = Rater(new GameSettings { GamePage = page });
        rate._Init();
        // A second call must act again: nothing limits the rating to once, so two starts and two
        // events are expected.
        rate._Init();

        Assert.Equal(2, _launcher.Started.Count);
        var start = _launcher.Started[0];
        Assert.False(start.UseShellExecute);
        // The page is compared as the last argument because what comes before it depends on the
        // platform; on Linux it must be the only one.
        Assert.Equal(page.AbsoluteUri, start.ArgumentList[^1]);
        if (OperatingSystem.IsLinux()) Assert.Equal(("xdg-open", 1), (start.FileName, start.ArgumentList.Count));
        ServiceTestBed.Flush(_log);
        Assert.All(_store.ReadEvents(), e => Assert.Equal(("AvaliableApp", "post_score", 1L, _bed.Host.Clock.Now), (e.Name, e.Parameter, e.Value, e.At)));
        Assert.Equal(2, _store.ReadEvents().Count);
    }

    [Fact]
    public void Without_a_game_page_rating_opens_nothing_not_even_a_phone_store()
    {
        // A Play Store id alone is set and the page is null, so there is nothing the opener may
        // open.
        Rater(new GameSettings { PlayStoreId = "com.example.verse_search" })._Init();

        Assert.Empty(_launcher.Started);
    }

    /// <summary>
    /// The parameter is an object so that 7 can be written as a bare JSON number, the wrong kind of
    /// value; the others are texts with a wrong scheme or with user information before the host.
    /// </summary>
    [Theory]
    [InlineData("http://games.example/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://user@games.example/")]
    [InlineData("market://details?id=com.x")]
    [InlineData(7)]
    public void A_game_page_that_is_not_an_https_web_page_is_ignored_with_a_warning(object page)
    {
        var path = Path.Combine(_bed.Host.DataFolder, "release.json");
        File.WriteAllText(path, "{ \"gamePage\": " + System.Text.Json.JsonSerializer.Serialize(page) + " }");

        Assert.Null(GameSettingsFile.LoadRelease(path).GamePage);
        Assert.Single(_bed.Host.Log.Entries, e => e.Level == VerseSearch.Engine.Diagnostics.LogLevel.Warning && e.Message.Contains("gamePage", StringComparison.Ordinal));
    }

    /// <summary>
    /// Even https is not enough: another host, a real store page, and the game page with an option
    /// appended after a space are all refused.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://evil.example/store/apps/details?id=com.x")]
    [InlineData("https://play.google.com/store/apps/details?id=com.example.versesearch")]
    [InlineData("https://games.example/verse-search/ --new-window")]
    [InlineData("market://details?id=com.x")]
    [InlineData("itms-apps://apps.apple.com/app/id12;rm?action=write-review")]
    public void The_desktop_opener_refuses_every_url_but_the_game_page(string url)
    {
        var opener = new DesktopUrlOpener(_launcher, new Uri("https://games.example/verse-search/"));
        Assert.Throws<UrlOpenException>(() => opener.Open(url));
        Assert.Empty(_launcher.Started);
    }

    [Fact]
    public void The_links_have_the_fixed_forms()
    {
        Assert.True(StoreLinks.TryAndroid("com.example.app", out var app, out var web));
        Assert.Equal(("market://details?id=com.example.app", "https://play.google.com/store/apps/details?id=com.example.app"), (app, web));
        Assert.True(StoreLinks.TryIosReview("id1234567890", out var ios));
        Assert.Equal("itms-apps://apps.apple.com/app/id1234567890?action=write-review", ios);
        Assert.True(StoreLinks.IsStoreLink(ios));
        // The space makes the id malformed, so no link is built from it.
        Assert.False(StoreLinks.TryIosReview("id12 34", out _));
    }

    private _AvaliarApp Rater(GameSettings settings)
    {
        // The opener gets the same page as the settings, and the set is installed before the scene
        // loads so that the component starts on it.
        _bed.Install(log: _log, urls: new DesktopUrlOpener(_launcher, settings.GamePage), settings: settings);
        _AvaliarApp rate = null!;
        // The callback assigns the component while the scene loads, which is why it can be
        // returned straight after.
        _bed.Host.Load("Game_1", () => rate = new SceneObject("rate").AddComponent<_AvaliarApp>());
        return rate;
    }
}
