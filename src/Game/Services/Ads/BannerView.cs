/*
 * Keeps a banner's state and events, and leaves the actual work to the act delegate its provider
 * supplies. LoadAd, Show, Hide and Destroy call act at once, while the results of a load and
 * clicks are raised later through the main thread queue. After Destroy those four methods do
 * nothing.
 */
namespace VerseSearch.Game.Services.Ads;

public enum BannerAction
{
    Load,
    Show,
    Hide,
    Destroy,
}

/// <summary>A banner view of one of our providers; the provider decides what a load brings.</summary>
public sealed class BannerView(string adUnitId, AdSize size, AdPosition position, MainThreadQueue mainThread, Func<BannerView, BannerAction, AdError?> act)
    : IBannerView
{
    /// <summary>
    /// Null until a load has succeeded; a later failure leaves the last response in place.
    /// </summary>
    private ResponseInfo? _response;

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    // A house banner neither earns money nor opens full-screen content: these are never raised.
    public event Action<AdValue>? OnAdPaid
    {
        add { }
        remove { }
    }

    public event Action? OnAdFullScreenContentOpened
    {
        add { }
        remove { }
    }

    public event Action? OnAdFullScreenContentClosed
    {
        add { }
        remove { }
    }

    public string AdUnitId { get; } = adUnitId;

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    public bool Visible { get; private set; }

    public bool Destroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (Destroyed) return;
        // A null error means that the load succeeded. The delegate runs on the caller's thread,
        // and only the outcome is queued.
        var error = act(this, BannerAction.Load);
        mainThread.Post(() =>
        {
            if (error is null)
            {
                // Set before the events, so a handler can already read it through GetResponseInfo.
                _response = new ResponseInfo("house", AdUnitId);
                OnBannerAdLoaded?.Invoke();
                OnAdImpressionRecorded?.Invoke();
            }
            else
            {
                OnBannerAdLoadFailed?.Invoke(error);
            }
        });
    }

    public void Show()
    {
        if (Destroyed) return;
        Visible = true;
        act(this, BannerAction.Show);
    }

    public void Hide()
    {
        if (Destroyed) return;
        Visible = false;
        act(this, BannerAction.Hide);
    }

    public void Destroy()
    {
        if (Destroyed) return;
        Visible = false;
        // Both flags change before act runs, so the provider already sees the view as hidden and
        // destroyed.
        Destroyed = true;
        act(this, BannerAction.Destroy);
    }

    public ResponseInfo? GetResponseInfo() => _response;

    /// <summary>The player clicked the banner (house banners open nothing).</summary>
    public void Click() => mainThread.Post(() => OnAdClicked?.Invoke());
}
