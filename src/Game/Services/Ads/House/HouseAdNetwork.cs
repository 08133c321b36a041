/*
 * Shown advertisements and banners report their state changes back through OnFullScreen and
 * OnBanner, which keep the one full-screen advertisement and the one banner on screen and tell the
 * view what to draw. Run then compares the time since the showing began with the timing, to offer
 * the close button and to pay the reward. A press on the close button closes the advertisement,
 * whose own state change clears it here and hides the panel.
 */
using VerseSearch.Engine.Hosting;

namespace VerseSearch.Game.Services.Ads.House;

/// <summary>
/// The desktop's ad network: house advertisements, always in stock, drawn by our own view. A
/// full-screen advertisement gets its close button after a delay, and a rewarded one pays only when
/// it stayed on screen to its end; both are measured in the host's unscaled time, so a paused game
/// does not hold them. Runs as a frame system; every callback goes through the main-thread queue.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork, IFrameSystem
{
    public static readonly Reward HouseReward = new("hint", 1);

    private readonly IHouseAdView _view;
    private readonly MainThreadQueue _mainThread;
    private readonly HouseAdTiming _timing;
    private BannerView? _visibleBanner;
    private FullScreenAd? _showing;
    /// <summary>
    /// Time of the latest Run. Showings start from it, since OnFullScreen is given no time of its
    /// own.
    /// </summary>
    private double _now;
    private double _shownAt;
    private bool _closeOffered;
    private bool _rewardShown;
    private int _responses;

    public HouseAdNetwork(IHouseAdView view, MainThreadQueue mainThread, HouseAdTiming? timing = null)
    {
        _view = view;
        _mainThread = mainThread;
        _timing = timing ?? new HouseAdTiming();
        _view.CloseClicked += OnCloseClicked;
        _view.BannerClicked += () => _visibleBanner?.Click();
    }

    public FrameStage Stage => FrameStage.Tweens;

    public void Initialize(Action<InitializationStatus> onComplete) => _mainThread.Post(() => onComplete(new InitializationStatus("house")));

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) =>
        new BannerView(adUnitId, size, position, _mainThread, OnBanner);

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        // The advertisement exists at once and loading cannot fail; only the callback waits for
        // the queue.
        var ad = NewAd(AdKind.Interstitial, adUnitId);
        _mainThread.Post(() => onLoaded(ad, null));
    }

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        var ad = NewAd(AdKind.Rewarded, adUnitId);
        _mainThread.Post(() => onLoaded(ad, null));
    }

    public void Run(EngineTime time)
    {
        // Updated even with nothing on screen, or the next showing would start from an old time
        // and get its close button too early.
        _now = time.UnscaledTime;
        if (_showing is null) return;
        var shownFor = _now - _shownAt;
        // With the default delay of 3, an advertisement shown at 10.0 gets its button in the first
        // frame at or after 13.0.
        if (!_closeOffered && shownFor >= _timing.CloseButtonDelay)
        {
            _closeOffered = true;
            _view.ShowCloseButton();
        }
        if (_showing.Kind == AdKind.Rewarded && shownFor >= _timing.RewardedLength && !_rewardShown)
        {
            _rewardShown = true;
            _showing.EarnReward(HouseReward);
            _view.ShowRewardEarned();
        }
    }

    public void OnSceneUnloading()
    {
    }

    private FullScreenAd NewAd(AdKind kind, string adUnitId) =>
        new(kind, adUnitId, new ResponseInfo("house", $"house-{++_responses}"), _mainThread, OnFullScreen);

    private AdError? OnBanner(BannerView banner, BannerAction action)
    {
        switch (action)
        {
            case BannerAction.Show:
                _visibleBanner = banner;
                _view.ShowBanner(banner.Size);
                break;
            // The guard covers both actions: hiding or destroying a banner that another has
            // replaced leaves the newer one on screen.
            case BannerAction.Hide or BannerAction.Destroy when ReferenceEquals(_visibleBanner, banner):
                _visibleBanner = null;
                _view.HideBanner();
                break;
        }
        return null;
    }

    private void OnFullScreen(FullScreenAd ad, FullScreenAdState state)
    {
        if (state == FullScreenAdState.Showing)
        {
            // Closing the earlier advertisement re-enters this method and takes the other branch,
            // which clears _showing and hides the panel. It must come before the new one is stored
            // and drawn.
            _showing?.Close();
            _showing = ad;
            _shownAt = _now;
            _closeOffered = false;
            _rewardShown = false;
            if (ad.Kind == AdKind.Rewarded) _view.ShowRewarded(TimeSpan.FromSeconds(_timing.RewardedLength));
            else _view.ShowInterstitial();
        }
        else if (ReferenceEquals(ad, _showing))
        {
            _showing = null;
            _view.HideFullScreen();
        }
    }

    private void OnCloseClicked()
    {
        // A press before Run has offered the button is ignored.
        if (_showing is null || !_closeOffered) return;
        _showing.Close();
    }
}
