namespace VerseSearch.Game.Services.Ads.House;

/// <summary>
/// What draws the house advertisements: a banner strip at the bottom that the board's layout keeps
/// clear of, and a full-screen panel with a close button. It decides nothing; it shows what it is
/// told and reports the close button.
/// </summary>
public interface IHouseAdView
{
    /// <summary>The player pressed the close button of the full-screen panel.</summary>
    event Action? CloseClicked;

    /// <summary>The player pressed the banner.</summary>
    event Action? BannerClicked;

    void ShowBanner(AdSize size);

    void HideBanner();

    void ShowInterstitial();

    /// <summary>A rewarded panel that pays when it has been on screen for <paramref name="length"/>.</summary>
    void ShowRewarded(TimeSpan length);

    void ShowCloseButton();

    void ShowRewardEarned();

    void HideFullScreen();
}
