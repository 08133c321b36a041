/*
 * Loads an interstitial into a host slot, shows it on request and destroys it once its full-screen
 * content closes. _LoadLoadInterstitialAd empties the slot before requesting, and its callback
 * fills the slot only on success, so _ShowInterstitialAd returns false in between.
 */
using VerseSearch.Engine.Hosting;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Ads;

/// <summary>The interstitial shown after some completed levels: at most one held, kept across scenes.</summary>
public static class AdMob_Interticial
{
    private static readonly HostSlot<State> Slot = new(static () => new State());

    private static string? _unitId
    {
        get => Slot.Value.UnitId;
        set => Slot.Value.UnitId = value;
    }

    /// <summary>The interstitial's ad unit; the settings' value unless set here.</summary>
    public static string _adUnitId
    {
        get => _unitId ?? GameServices.Settings.InterstitialAdUnitId;
        set => _unitId = value;
    }

    public static bool DebugMsg
    {
        get => Slot.Value.DebugMsg;
        set => Slot.Value.DebugMsg = value;
    }

    public static IInterstitialAd? _interstitialAd
    {
        get => Slot.Value.Ad;
        set => Slot.Value.Ad = value;
    }

    public static void _LoadLoadInterstitialAd()
    {
        if (_interstitialAd is not null)
        {
            _interstitialAd.Destroy();
            _interstitialAd = null;
        }
        if (DebugMsg) Log.Info("Loading the interstitial ad.");
        GameServices.Ads.LoadInterstitial(_adUnitId, new AdRequest(), (ad, error) =>
        {
            // A failed load leaves the slot null, as it was cleared before the request; nothing
            // here retries, so showing stays impossible until another load succeeds.
            if (error is not null || ad is null)
            {
                if (DebugMsg) Log.Error("interstitial ad failed to load an ad with error : " + error);
                return;
            }
            if (DebugMsg) Log.Info("Interstitial ad loaded with response : " + ad.GetResponseInfo());
            _interstitialAd = ad;
            ad.OnAdFullScreenContentClosed += HandleAdClosed;
        });
    }

    public static bool _ShowInterstitialAd()
    {
        // Holding an advertisement is not enough, as it must also report that it can be shown; on
        // false nothing was shown and the caller can carry on.
        if (_interstitialAd is null || !_interstitialAd.CanShowAd())
        {
            if (DebugMsg) Log.Info("Interstitial ad is not ready yet.");
            return false;
        }
        if (DebugMsg) Log.Info("Showing interstitial ad.");
        _interstitialAd.Show();
        return true;
    }

    // The next interstitial is loaded at the next façade start, not here.
    private static void HandleAdClosed()
    {
        if (_interstitialAd is null) return;
        // The handler is detached before Destroy, so a close event raised during destruction could
        // not enter this method again.
        _interstitialAd.OnAdFullScreenContentClosed -= HandleAdClosed;
        _interstitialAd.Destroy();
        _interstitialAd = null;
    }

    private sealed class State
    {
        public string? UnitId;
        public bool DebugMsg;
        public IInterstitialAd? Ad;
    }
}
