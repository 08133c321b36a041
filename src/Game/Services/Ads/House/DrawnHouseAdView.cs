using VerseSearch.Engine.Hosting;

namespace VerseSearch.Game.Services.Ads.House;

/// <summary>
/// The house-ad view of the window. What is on screen is kept here (in a headless view, which the
/// network drives and the overlay reads), and each scene, as it loads, gets an overlay canvas above
/// its own that draws it and takes the player's presses. A scene change destroys every root, so
/// the overlay is rebuilt per scene while the banner or an advertisement on screen carries over.
/// </summary>
public sealed class DrawnHouseAdView : IHouseAdView
{
    private readonly EngineTime _time;
    private double _rewardedEndsAt;

    /// <param name="buildOverlay">Builds the overlay in the scene that is live now.</param>
    public DrawnHouseAdView(GameHost host, Action<DrawnHouseAdView> buildOverlay)
    {
        _time = host.Time;
        host.Scenes.SceneLoaded += _ => buildOverlay(this);
        if (host.Scenes.ActiveScene is { IsLive: true }) buildOverlay(this);
    }

    public event Action? CloseClicked
    {
        add => Screen.CloseClicked += value;
        remove => Screen.CloseClicked -= value;
    }

    public event Action? BannerClicked
    {
        add => Screen.BannerClicked += value;
        remove => Screen.BannerClicked -= value;
    }

    /// <summary>Raised after every change of what is on screen.</summary>
    public event Action? Changed;

    public HeadlessHouseAdView Screen { get; } = new();

    /// <summary>Real seconds until the rewarded advertisement on screen has run its length.</summary>
    public double RewardedSecondsLeft => Math.Max(0.0, _rewardedEndsAt - _time.UnscaledTime);

    public void ShowBanner(AdSize size)
    {
        Screen.ShowBanner(size);
        Changed?.Invoke();
    }

    public void HideBanner()
    {
        Screen.HideBanner();
        Changed?.Invoke();
    }

    public void ShowInterstitial()
    {
        Screen.ShowInterstitial();
        Changed?.Invoke();
    }

    public void ShowRewarded(TimeSpan length)
    {
        Screen.ShowRewarded(length);
        _rewardedEndsAt = _time.UnscaledTime + length.TotalSeconds;
        Changed?.Invoke();
    }

    public void ShowCloseButton()
    {
        Screen.ShowCloseButton();
        Changed?.Invoke();
    }

    public void ShowRewardEarned()
    {
        Screen.ShowRewardEarned();
        Changed?.Invoke();
    }

    public void HideFullScreen()
    {
        Screen.HideFullScreen();
        Changed?.Invoke();
    }
}
