/*
 * Follows the rate button from the settings to the process that would be started. Rater installs
 * the settings, a desktop URL opener over a recording launcher and a usage log on a memory store,
 * then creates the component in a loaded scene. Calling _Init acts as the tap; the tests then
 * inspect the recorded starts, the stored events or the error log. The opener and the link builder
 * are also tested directly.
 */
using VerseSearch.Game.Services.Links;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.Services;

/// <summary>The rate-the-app button opens only the game's own store page, with the desktop's URL handler and no shell.</summary>
public sealed class StoreRatingTests : IDisposable
{
    private readonly ServiceTestBed _bed = new();
    private readonly RecordingLauncher _launcher = new();
    private readonly MemoryDocumentStore _store = new();
    private readonly UsageLogWriter _log;

    /// <summary>
    /// The bed takes ownership and disposes the log, so Dispose here needs to release only the bed.
    /// </summary>
    public StoreRatingTests() => _log = _bed.Own(new UsageLogWriter(_store, ServiceTestBed.Fast));

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Rating_falls_back_to_the_web_page_opened_as_one_argument_and_logs_the_event()
    {
        var rate = Rater(new GameSettings { PlayStoreId = "com.example.verse_search" });
        rate._Init();
        rate._Init();

        // Each tap starts its own process; nothing suppresses the second.
        Assert.Equal(2, _launcher.Started.Count);
        var start = _launcher.Started[0];
        Assert.False(start.UseShellExecute);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.example.verse_search", start.ArgumentList[^1]);
        if (OperatingSystem.IsLinux()) Assert.Equal(("xdg-open", 1), (start.FileName, start.ArgumentList.Count));
        // The writer stores events in the background, so they can be read only after a flush.
        ServiceTestBed.Flush(_log);
        Assert.All(_store.ReadEvents(), e => Assert.Equal(("AvaliableApp", "post_score", 1L, _bed.Host.Clock.Now), (e.Name, e.Parameter, e.Value, e.At)));
        // Assert.All passes on an empty list, so this count is what proves that the events
        // arrived.
        Assert.Equal(2, _store.ReadEvents().Count);
    }

    [Theory]
    [InlineData("com.x;rm -rf ~")]
    [InlineData("com.x&y=1")]
    [InlineData("javascript:alert(1)")]
    [InlineData("com.x y")]
    [InlineData("com.x\nhttps://evil.example")]
    [InlineData("com..x")]
    [InlineData("../../etc/passwd")]
    [InlineData("com.x%20y")]
    [InlineData("")]
    [InlineData("com.éxample")]
    public void A_hostile_store_identifier_from_the_settings_opens_nothing(string playStoreId)
    {
        Rater(new GameSettings { PlayStoreId = playStoreId })._Init();
        // A second rater gets a well-formed identifier that is too long: the four characters of
        // "com." plus the maximum length. Each refusal logs one error, hence the two expected
        // below.
        Rater(new GameSettings { PlayStoreId = "com." + new string('a', StoreLinks.MaxPackageIdLength) })._Init();

        Assert.Empty(_launcher.Started);
        Assert.Equal(2, _bed.Host.Log.Errors.Count());
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://evil.example/store/apps/details?id=com.x")]
    [InlineData("https://play.google.com/store/apps/details?id=com.x&y=1")]
    [InlineData("https://play.google.com/store/apps/details?id=com.x --new-window")]
    [InlineData("market://details?id=com.x")]
    [InlineData("itms-apps://apps.apple.com/app/id12;rm?action=write-review")]
    public void The_desktop_opener_refuses_every_url_that_is_not_a_web_store_link(string url)
    {
        // The opener checks the URL itself instead of relying on its caller. It refuses even the
        // well-formed "market:" link that StoreLinks builds for Android, since only the web form
        // is accepted here.
        var opener = new DesktopUrlOpener(_launcher);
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
        // The review link counts as a store link although it is not a web address.
        Assert.True(StoreLinks.IsStoreLink(ios));
        Assert.False(StoreLinks.TryIosReview("id12 34", out _));
    }

    /// <summary>
    /// Installs the services before loading the scene, so the component starts on them. The
    /// callback runs during Load, which is why the variable is set by the time it is returned.
    /// </summary>
    private _AvaliarApp Rater(GameSettings settings)
    {
        _bed.Install(log: _log, urls: new DesktopUrlOpener(_launcher), settings: settings);
        _AvaliarApp rate = null!;
        _bed.Host.Load("Game_1", () => rate = new SceneObject("rate").AddComponent<_AvaliarApp>());
        return rate;
    }
}
