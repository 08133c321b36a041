namespace VerseSearch.Game.Services.Ads.House;

/// <summary>A house-ad view without drawing: keeps what would be on screen, and a test presses close.</summary>
public sealed class HeadlessHouseAdView : IHouseAdView
{
    public event Action? CloseClicked;

    public event Action? BannerClicked;

    public AdSize? Banner { get; private set; }

    public AdKind? FullScreen { get; private set; }

    public TimeSpan RewardedLength { get; private set; }

    public bool CloseButtonVisible { get; private set; }

    public bool RewardEarnedShown { get; private set; }

    public void ShowBanner(AdSize size) => Banner = size;

    public void HideBanner() => Banner = null;

    public void ShowInterstitial() => ShowFullScreen(AdKind.Interstitial);

    public void ShowRewarded(TimeSpan length)
    {
        ShowFullScreen(AdKind.Rewarded);
        RewardedLength = length;
    }

    public void ShowCloseButton() => CloseButtonVisible = true;

    public void ShowRewardEarned() => RewardEarnedShown = true;

    public void HideFullScreen() => FullScreen = null;

    /// <summary>Presses the close button, wherever it is: the provider ignores a press it did not offer.</summary>
    public void PressClose() => CloseClicked?.Invoke();

    public void PressBanner() => BannerClicked?.Invoke();

    private void ShowFullScreen(AdKind kind)
    {
        FullScreen = kind;
        CloseButtonVisible = false;
        RewardEarnedShown = false;
    }
}
