using System.Collections;
using VerseSearch.Game.Services;

/// <summary>
/// The scene's advertising façade: at its start it initialises the ad network and loads all three
/// kinds; the loaded advertisements live in the static kind classes, so they outlive the scene.
/// </summary>
public sealed class AdMob_ShowAd : _Singleton<AdMob_ShowAd>
{
    protected override void Start()
    {
        GameServices.Ads.Initialize(_ => { });
        LoadAdRewarded();
        LoadAdInterticial();
        LoadAdBanner();
    }

    public void LoadAdRewarded() => AdMob_Rewarded.LoadRewardedAd();

    public void LoadAdInterticial() => AdMob_Interticial._LoadLoadInterstitialAd();

    /// <summary>Creates the banner view now; loads and shows it one second (scaled) later.</summary>
    public void LoadAdBanner()
    {
        AdMob_Banner.CreateBannerView();
        this._WaitNDo(1f, () => StartRoutine(LoadBanner()));
    }

    public bool _ShowAdInterticial() => AdMob_Interticial._ShowInterstitialAd();

    public bool _ShowAdRewarded() => AdMob_Rewarded._ShowRewardedAd();

    private static IEnumerator LoadBanner()
    {
        AdMob_Banner.LoadAd();
        while (!AdMob_Banner._ShowBanner()) yield return null;
    }
}
