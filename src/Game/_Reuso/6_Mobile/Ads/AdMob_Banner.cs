/*
 * Keeps one banner view and its options in a State object behind a HostSlot, which the properties
 * read and write. CreateBannerView replaces the held view, LoadAd requests an advertisement for
 * it, and _ShowBanner reports whether there was a view to show. AdMob_ShowAd creates the view
 * first, then loads and shows it after a one-second wait.
 */
using VerseSearch.Engine.Hosting;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Ads;

/// <summary>The banner at the bottom of the screen: one view, kept across scenes.</summary>
public static class AdMob_Banner
{
    private static readonly HostSlot<State> Slot = new(static () => new State());

    private static string? _unitId
    {
        get => Slot.Value.UnitId;
        set => Slot.Value.UnitId = value;
    }

    /// <summary>The banner's ad unit; the settings' value unless set here.</summary>
    public static string _adUnitId
    {
        // Only null falls back to the settings, which are read again on each call; an empty text
        // set here is used as it is.
        get => _unitId ?? GameServices.Settings.BannerAdUnitId;
        set => _unitId = value;
    }

    public static bool DebugMsg
    {
        get => Slot.Value.DebugMsg;
        set => Slot.Value.DebugMsg = value;
    }

    public static IBannerView? _bannerView
    {
        get => Slot.Value.Ad;
        set => Slot.Value.Ad = value;
    }

    public static void CreateBannerView()
    {
        if (DebugMsg) Log.Info("Creating banner view");
        // The held view is destroyed before its reference is overwritten, because afterwards this
        // class could no longer reach it.
        if (_bannerView is not null) DestroyBannerView();
        _bannerView = GameServices.Ads.CreateBannerView(_adUnitId, AdSize.Banner, AdPosition.Bottom);
    }

    public static void LoadAd()
    {
        // Creating the view on demand lets a caller load without calling CreateBannerView first,
        // and makes the null-forgiving access below hold.
        if (_bannerView is null) CreateBannerView();
        var request = new AdRequest();
        if (DebugMsg) Log.Info("Loading banner ad.");
        _bannerView!.LoadAd(request);
    }

    public static void DestroyBannerView()
    {
        if (_bannerView is null) return;
        if (DebugMsg) Log.Info("Destroying banner view.");
        _bannerView.Destroy();
        _bannerView = null;
    }

    /// <summary>
    /// True means that a view was held and told to show, not that its advertisement has loaded.
    /// </summary>
    public static bool _ShowBanner()
    {
        if (_bannerView is null) return false;
        _bannerView.Show();
        return true;
    }

    // No flow subscribes these; they log whatever the debug switch says.
    private static void ListenToAdEvents()
    {
        // The handlers capture this local, so they keep reporting on the view they were attached
        // to after _bannerView changes.
        var view = _bannerView;
        if (view is null) return;
        view.OnBannerAdLoaded += () => Log.Info("Banner view loaded an ad with response : " + view.GetResponseInfo());
        view.OnBannerAdLoadFailed += error => Log.Error("Banner view failed to load an ad with error : " + error);
        view.OnAdPaid += value => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Banner view paid {0} {1}.", value.Value, value.CurrencyCode));
        view.OnAdImpressionRecorded += () => Log.Info("Banner view recorded an impression.");
        view.OnAdClicked += () => Log.Info("Banner view was clicked.");
        view.OnAdFullScreenContentOpened += () => Log.Info("Banner view full screen content opened.");
        view.OnAdFullScreenContentClosed += () => Log.Info("Banner view full screen content closed.");
    }

    private sealed class State
    {
        public string? UnitId;
        public bool DebugMsg;
        public IBannerView? Ad;
    }
}
