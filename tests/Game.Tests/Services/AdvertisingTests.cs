/*
 * Drives banner, interstitial and rewarded advertisements through the static classes the game
 * calls, with a network that records each call instead of showing anything. The constructor
 * installs that network and three unit names; StartScene then loads a scene whose façade component
 * starts all the loads. Load results and callbacks arrive as frames run, so most tests advance the
 * host between an action and its check. The recorded calls, the advertisement objects and the log
 * together show what happened.
 */
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Ads;
using VerseSearch.Game.Services.Settings;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.Services;

/// <summary>The advertising façade, as the level-complete and hint code call it, over the recording ad network.</summary>
public sealed class AdvertisingTests : IDisposable
{
    private static readonly GameSettings Units = new() { BannerAdUnitId = "b-unit", InterstitialAdUnitId = "i-unit", RewardedAdUnitId = "r-unit" };

    private readonly ServiceTestBed _bed = new();
    private readonly RecordingAdNetwork _ads;

    public AdvertisingTests()
    {
        // The network is given the test bed's main thread and must exist before Install hands it
        // to the services.
        _ads = new RecordingAdNetwork(_bed.MainThread);
        _bed.Install(ads: _ads, settings: Units);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_facade_start_loads_every_kind_and_shows_the_banner_one_second_later()
    {
        StartScene();
        // The order is checked too. The banner only gets its view here; its load waits for the
        // delay.
        Assert.Equal(["Initialize", "LoadRewarded r-unit", "LoadInterstitial i-unit", "CreateBannerView b-unit 320x50 Bottom"], _ads.Calls);
        Assert.NotNull(AdMob_ShowAd._);

        _bed.Host.RunFrames(50);
        // With the frame from StartScene, 51 frames have passed here and the banner is still
        // waiting; after 15 more it has loaded and is shown.
        Assert.DoesNotContain("Banner Load b-unit", _ads.Calls);
        _bed.Host.RunFrames(15);
        Assert.Equal(["Banner Load b-unit", "Banner Show b-unit"], _ads.Calls[^2..]);
        Assert.True(_ads.Banners[0].Visible);
        Assert.Same(_ads.Interstitials[0], AdMob_Interticial._interstitialAd);
        Assert.Same(_ads.RewardedAds[0], AdMob_Rewarded._rewardedAd);
    }

    [Fact]
    public void A_second_facade_start_destroys_the_held_advertisements_and_loads_all_three_again()
    {
        StartScene();
        _bed.Host.RunFrames(70);
        // Loads the same scene again, so a second façade starts while the first set of
        // advertisements is still held.
        _bed.Host.LoadNow("Game_1");
        _bed.Host.RunFrames(1);

        Assert.True(_ads.Banners[0].Destroyed);
        Assert.Equal(FullScreenAdState.Destroyed, _ads.Interstitials[0].State);
        Assert.Equal(FullScreenAdState.Destroyed, _ads.RewardedAds[0].State);
        Assert.Same(_ads.Interstitials[1], AdMob_Interticial._interstitialAd);
        Assert.Same(_ads.RewardedAds[1], AdMob_Rewarded._rewardedAd);
        Assert.Equal(2, _ads.Banners.Count);
    }

    [Fact]
    public void An_interstitial_shows_once_and_is_gone_after_it_is_closed()
    {
        AdMob_Interticial.DebugMsg = true;
        StartScene();

        Assert.True(AdMob_ShowAd._!._ShowAdInterticial());
        _ads.CloseEarly();
        _bed.Host.RunFrames(1);
        // The closed advertisement is used up and no other is loaded in its place, so the second
        // attempt reports false.
        Assert.False(AdMob_ShowAd._._ShowAdInterticial());

        Assert.Equal(FullScreenAdState.Destroyed, _ads.Interstitials[0].State);
        Assert.Equal(
            ["Loading the interstitial ad.", "Interstitial ad loaded with response : recording response-2", "Showing interstitial ad.", "Interstitial ad is not ready yet."],
            _bed.Host.Log.Messages);
    }

    [Fact]
    public void A_rewarded_advertisement_that_has_not_loaded_is_not_shown_and_nothing_is_logged()
    {
        AdMob_Rewarded.DebugMsg = true;
        // No frame runs after this call, so the load has not been completed when the show is
        // tried.
        AdMob_Rewarded.LoadRewardedAd();
        // Drops the messages of the load itself, leaving only what the refused show might write.
        _bed.Host.Log.Clear();

        Assert.False(AdMob_Rewarded._ShowRewardedAd());
        Assert.Empty(_bed.Host.Log.Entries);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_rewarded_advertisement_pays_once_only_when_watched_to_the_end(bool watched, int rewards)
    {
        AdMob_Rewarded.DebugMsg = true;
        StartScene();

        Assert.True(AdMob_Rewarded._ShowRewardedAd());
        if (watched) _ads.WatchToEnd(new Reward("hint", 2));
        else _ads.CloseEarly();
        // A few extra frames give a late or second reward the chance to appear before the count.
        _bed.Host.RunFrames(3);

        Assert.Equal(rewards, _bed.Host.Log.Count("Rewarded ad rewarded the user. Type: hint, amount: 2."));
        // Watched or not, the advertisement is spent; a new load and one frame are needed before
        // the next can show.
        Assert.False(AdMob_Rewarded._ShowRewardedAd());
        AdMob_Rewarded.LoadRewardedAd();
        _bed.Host.RunFrames(1);
        Assert.True(AdMob_Rewarded._ShowRewardedAd());
    }

    [Fact]
    public void The_banner_needs_a_view_and_loading_makes_one()
    {
        AdMob_Banner.CreateBannerView();
        AdMob_Banner.DestroyBannerView();
        Assert.False(AdMob_Banner._ShowBanner());

        AdMob_Banner.LoadAd();
        // LoadAd finds no view after the destroy and creates one itself before loading, hence the
        // second CreateBannerView.
        Assert.Equal(["CreateBannerView b-unit 320x50 Bottom", "Banner Destroy b-unit", "CreateBannerView b-unit 320x50 Bottom", "Banner Load b-unit"], _ads.Calls);
        Assert.True(AdMob_Banner._ShowBanner());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_load_leaves_the_kind_empty_and_is_logged_only_with_the_debug_switch(bool debug)
    {
        AdMob_Interticial.DebugMsg = AdMob_Rewarded.DebugMsg = debug;
        // Set before the scene starts, because the façade loads everything at its start.
        _ads.LoadError = new AdError("no fill");
        StartScene();

        Assert.False(AdMob_ShowAd._!._ShowAdInterticial());
        Assert.False(AdMob_ShowAd._._ShowAdRewarded());
        var errors = _bed.Host.Log.Errors.Select(e => e.Message).ToList();
        // The rewarded error comes first because that kind is loaded first. Without the switch the
        // failures leave no error in the log.
        Assert.Equal(debug ? ["Rewarded ad failed to load an ad with error : no fill", "interstitial ad failed to load an ad with error : no fill"] : [], errors);
    }

    [Fact]
    public void With_advertising_off_nothing_is_ever_ready_as_if_it_had_not_loaded()
    {
        // Replaces the recording network from the constructor with the disabled one.
        _bed.Install(ads: new DisabledAdNetwork(_bed.MainThread), settings: Units with { AdsEnabled = false });
        StartScene();
        // Long enough to pass the banner's one-second delay, so that path runs without advertising
        // as well.
        _bed.Host.RunFrames(70);

        Assert.True(GameServices.AdvertisingOff);
        Assert.False(AdMob_Rewarded._ShowRewardedAd());
        Assert.False(AdMob_ShowAd._!._ShowAdInterticial());
        Assert.Empty(_bed.Host.Log.Entries);
    }

    /// <summary>
    /// The single frame lets the component start and the first loads complete.
    /// </summary>
    private void StartScene()
    {
        _bed.Host.Load("Game_1", () => new SceneObject("ads").AddComponent<AdMob_ShowAd>());
        _bed.Host.RunFrames(1);
    }
}
