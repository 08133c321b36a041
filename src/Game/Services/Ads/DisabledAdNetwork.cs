namespace VerseSearch.Game.Services.Ads;

/// <summary>
/// Advertising turned off: every load fails, so nothing is ever ready to show and callers see the
/// same "not available" as with an advertisement that has not loaded. The banner view shows nothing.
/// </summary>
public sealed class DisabledAdNetwork(MainThreadQueue mainThread) : IAdNetwork
{
    public static readonly AdError Off = new("Advertising is turned off in the settings.");

    public void Initialize(Action<InitializationStatus> onComplete) => mainThread.Post(() => onComplete(new InitializationStatus("off")));

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) =>
        new BannerView(adUnitId, size, position, mainThread, static (_, action) => action == BannerAction.Load ? Off : null);

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) =>
        mainThread.Post(() => onLoaded(null, Off));

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        mainThread.Post(() => onLoaded(null, Off));
}
