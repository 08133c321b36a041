namespace VerseSearch.Game.Services.Ads;

/// <summary>
/// An ad network shaped like the phones' ad SDK. Every callback and notification (initialised,
/// loaded, closed, rewarded) is delivered on the main thread, in a later frame than the call.
/// </summary>
public interface IAdNetwork
{
    void Initialize(Action<InitializationStatus> onComplete);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Exactly one of the two arguments of the callback is set.</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
}

public interface IBannerView
{
    event Action? OnBannerAdLoaded;

    event Action<AdError>? OnBannerAdLoadFailed;

    event Action<AdValue>? OnAdPaid;

    event Action? OnAdImpressionRecorded;

    event Action? OnAdClicked;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();

    ResponseInfo? GetResponseInfo();
}

/// <summary>A loaded full-screen advertisement; it can be shown once.</summary>
public interface IFullScreenAd
{
    event Action? OnAdFullScreenContentClosed;

    bool CanShowAd();

    void Destroy();

    ResponseInfo? GetResponseInfo();
}

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>The callback runs once, only when the advertisement was watched to the end.</summary>
    void Show(Action<Reward> onReward);
}
