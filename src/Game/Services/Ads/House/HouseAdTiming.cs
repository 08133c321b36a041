namespace VerseSearch.Game.Services.Ads.House;

/// <summary>Real seconds (whatever the game's time scale) of the house advertisements.</summary>
public sealed record HouseAdTiming
{
    /// <summary>How long a full-screen advertisement stays before its close button appears.</summary>
    public double CloseButtonDelay { get; init; } = 3;

    /// <summary>How long a rewarded advertisement must stay on screen to pay its reward.</summary>
    public double RewardedLength { get; init; } = 5;
}
