/*
 * Drives the house ad network against a headless view, with frames standing in for time. The
 * constructor registers the network as a host system, so each RunFrames call advances its timers,
 * and installs it as the ad service. Tests load an advertisement through the network, show it,
 * press close on the view, then run further frames so that queued callbacks arrive.
 */
using VerseSearch.Game.Services.Ads;
using VerseSearch.Game.Services.Ads.House;
using VerseSearch.Game.Tests.Services.Fixtures;

namespace VerseSearch.Game.Tests.Services;

/// <summary>The desktop's house advertisements: close delay and reward length in real time, callbacks in a later frame.</summary>
public sealed class HouseAdsTests : IDisposable
{
    private const float Tenth = 0.1f;

    private readonly ServiceTestBed _bed = new();
    private readonly HeadlessHouseAdView _view = new();
    private readonly HouseAdNetwork _house;

    public HouseAdsTests()
    {
        _house = new HouseAdNetwork(_view, _bed.MainThread, new HouseAdTiming { CloseButtonDelay = 3, RewardedLength = 5 });
        _bed.Host.Host.AddSystem(_house);
        _bed.Install(ads: _house);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_close_button_comes_after_three_real_seconds_even_with_the_game_paused()
    {
        var ad = Load<IInterstitialAd>(AdKind.Interstitial);
        var closed = 0;
        ad.OnAdFullScreenContentClosed += () => closed++;
        _bed.Host.Time.TimeScale = 0f;
        ad.Show();
        Assert.Equal(AdKind.Interstitial, _view.FullScreen);

        // 28 frames of 0.1 s make 2.8 s, short of the 3 s delay, so this press must be ignored.
        // Three more frames reach 3.1 s. The time scale is zero throughout, so only real time can
        // bring the button.
        _bed.Host.RunFrames(28, Tenth);
        _view.PressClose();
        Assert.False(_view.CloseButtonVisible);
        Assert.Equal(AdKind.Interstitial, _view.FullScreen);

        _bed.Host.RunFrames(3, Tenth);
        Assert.True(_view.CloseButtonVisible);
        _view.PressClose();
        Assert.Null(_view.FullScreen);
        // The view closes at once, but the callback waits for the next frame.
        Assert.Equal(0, closed);
        _bed.Host.RunFrames(1);
        Assert.Equal(1, closed);
        Assert.False(ad.CanShowAd());
    }

    [Theory]
    [InlineData(40, 0)]
    [InlineData(52, 1)]
    public void A_rewarded_advertisement_pays_only_after_its_full_length(int tenthsOnScreen, int rewards)
    {
        var ad = Load<IRewardedAd>(AdKind.Rewarded);
        var paid = new List<Reward>();
        ad.Show(paid.Add);

        // 40 tenths are 4 s: past the 3 s close delay but short of the 5 s reward length, so the
        // first press closes the advertisement unpaid. 52 tenths are 5.2 s, which earns the reward
        // once. The extra 3 s and second press must not add another.
        _bed.Host.RunFrames(tenthsOnScreen, Tenth);
        _view.PressClose();
        _bed.Host.RunFrames(30, Tenth);
        _view.PressClose();
        _bed.Host.RunFrames(2);

        Assert.Equal(rewards, paid.Count);
        Assert.Equal(rewards == 1, _view.RewardEarnedShown);
        Assert.Null(_view.FullScreen);
    }

    [Fact]
    public void The_banner_is_a_standard_strip_at_the_bottom_until_destroyed()
    {
        var banner = _house.CreateBannerView("b", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        banner.Show();
        Assert.Equal(new AdSize(320, 50), _view.Banner);

        banner.Destroy();
        Assert.Null(_view.Banner);
    }

    /// <summary>
    /// Loads an advertisement and returns it after one frame. The null check before that frame
    /// proves that the load callback is never run inside the load call itself.
    /// </summary>
    private T Load<T>(AdKind kind) where T : class, IFullScreenAd
    {
        IFullScreenAd? loaded = null;
        if (kind == AdKind.Rewarded) _house.LoadRewarded("r", new AdRequest(), (ad, _) => loaded = ad);
        else _house.LoadInterstitial("i", new AdRequest(), (ad, _) => loaded = ad);
        Assert.Null(loaded);
        _bed.Host.RunFrames(1);
        return (T)loaded!;
    }
}
