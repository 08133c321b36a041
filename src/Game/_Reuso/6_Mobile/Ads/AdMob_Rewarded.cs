using System.Globalization;
using VerseSearch.Engine.Hosting;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Ads;

/// <summary>The rewarded advertisement that pays for a hint: at most one held, kept across scenes.</summary>
public static class AdMob_Rewarded
{
    private static readonly HostSlot<State> Slot = new(static () => new State());

    private static string? _unitId
    {
        get => Slot.Value.UnitId;
        set => Slot.Value.UnitId = value;
    }

    /// <summary>The rewarded advertisement's ad unit; the settings' value unless set here.</summary>
    public static string _adUnitId
    {
        get => _unitId ?? GameServices.Settings.RewardedAdUnitId;
        set => _unitId = value;
    }

    public static bool DebugMsg
    {
        get => Slot.Value.DebugMsg;
        set => Slot.Value.DebugMsg = value;
    }

    public static IRewardedAd? _rewardedAd
    {
        get => Slot.Value.Ad;
        set => Slot.Value.Ad = value;
    }

    public static void LoadRewardedAd()
    {
        if (_rewardedAd is not null)
        {
            // The advertisement on screen pays for a hint: it is left to finish and destroyed once closed.
            if (!ReferenceEquals(_rewardedAd, Slot.Value.OnScreen)) _rewardedAd.Destroy();
            _rewardedAd = null;
        }
        if (DebugMsg) Log.Info("Loading the rewarded ad.");
        GameServices.Ads.LoadRewarded(_adUnitId, new AdRequest(), (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                if (DebugMsg) Log.Error("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            if (DebugMsg) Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            _rewardedAd = ad;
        });
    }

    /// <summary>True as soon as the advertisement is handed over for showing; the reward itself informs no caller.</summary>
    public static bool _ShowRewardedAd()
    {
        if (_rewardedAd is null || !_rewardedAd.CanShowAd()) return false;
        var ad = _rewardedAd;
        var state = Slot.Value;
        state.OnScreen = ad;
        ad.OnAdFullScreenContentClosed += () =>
        {
            if (ReferenceEquals(state.OnScreen, ad)) state.OnScreen = null;
            if (!ReferenceEquals(state.Ad, ad)) ad.Destroy();
        };
        ad.Show(reward =>
        {
            if (DebugMsg) Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
        });
        return true;
    }

    private sealed class State
    {
        public string? UnitId;
        public bool DebugMsg;
        public IRewardedAd? Ad;
        public IRewardedAd? OnScreen;
    }
}
