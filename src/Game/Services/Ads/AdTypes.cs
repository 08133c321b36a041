namespace VerseSearch.Game.Services.Ads;

/// <summary>A request for advertisement content; the game always makes the default one.</summary>
public sealed class AdRequest;

/// <summary>A banner's size in device-independent pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The ad network's standard banner.</summary>
    public static AdSize Banner { get; } = new(320, 50);
}

public enum AdPosition
{
    Bottom,
    Top,
}

public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}

/// <summary>Why an advertisement could not be loaded.</summary>
public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}

/// <summary>What the network says about the content it served.</summary>
public sealed record ResponseInfo(string Network, string ResponseId)
{
    public override string ToString() => $"{Network} {ResponseId}";
}

/// <summary>The reward of a rewarded advertisement watched to the end.</summary>
public readonly record struct Reward(string Type, double Amount);

/// <summary>What an impression earned.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

public sealed record InitializationStatus(string Network);
