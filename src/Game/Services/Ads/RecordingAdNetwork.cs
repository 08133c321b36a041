namespace VerseSearch.Game.Services.Ads;

/// <summary>
/// The headless ad network of tests: records every call, loads succeed (or fail with
/// <see cref="LoadError"/>) in the next frame, and the test decides how a shown advertisement ends.
/// </summary>
public sealed class RecordingAdNetwork(MainThreadQueue mainThread) : IAdNetwork
{
    private int _responses;

    public List<string> Calls { get; } = [];

    /// <summary>When set, every load fails with it.</summary>
    public AdError? LoadError { get; set; }

    public List<BannerView> Banners { get; } = [];

    public List<FullScreenAd> Interstitials { get; } = [];

    public List<FullScreenAd> RewardedAds { get; } = [];

    /// <summary>The full-screen advertisement on screen now, if any.</summary>
    public FullScreenAd? Showing => Interstitials.Concat(RewardedAds).LastOrDefault(a => a.State == FullScreenAdState.Showing);

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        Calls.Add("Initialize");
        mainThread.Post(() => onComplete(new InitializationStatus("recording")));
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        Calls.Add($"CreateBannerView {adUnitId} {size.Width}x{size.Height} {position}");
        var banner = new BannerView(adUnitId, size, position, mainThread, (b, action) =>
        {
            Calls.Add($"Banner {action} {b.AdUnitId}");
            return action == BannerAction.Load ? LoadError : null;
        });
        Banners.Add(banner);
        return banner;
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        var ad = Load(AdKind.Interstitial, adUnitId, Interstitials);
        var error = LoadError;
        mainThread.Post(() => onLoaded(ad, error));
    }

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        var ad = Load(AdKind.Rewarded, adUnitId, RewardedAds);
        var error = LoadError;
        mainThread.Post(() => onLoaded(ad, error));
    }

    /// <summary>The player watches the advertisement on screen to the end, then closes it.</summary>
    public void WatchToEnd(Reward? reward = null)
    {
        var ad = Showing ?? throw new InvalidOperationException("No advertisement is showing.");
        ad.EarnReward(reward ?? new Reward("hint", 1));
        ad.Close();
    }

    /// <summary>The player closes the advertisement on screen before its end.</summary>
    public void CloseEarly() => (Showing ?? throw new InvalidOperationException("No advertisement is showing.")).Close();

    private FullScreenAd? Load(AdKind kind, string adUnitId, List<FullScreenAd> loaded)
    {
        Calls.Add($"Load{kind} {adUnitId}");
        if (LoadError is not null) return null;
        var ad = new FullScreenAd(kind, adUnitId, new ResponseInfo("recording", $"response-{++_responses}"), mainThread,
            (a, state) => Calls.Add($"{kind} {state} {a.AdUnitId}"));
        loaded.Add(ad);
        return ad;
    }
}
