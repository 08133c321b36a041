namespace VerseSearch.Game.Services.Ads;

public enum FullScreenAdState
{
    Ready,
    Showing,
    Closed,
    Destroyed,
}

/// <summary>
/// A loaded interstitial or rewarded advertisement of one of our providers. The provider drives the
/// network's side (<see cref="EarnReward"/>, <see cref="Close"/>); the game sees only the interfaces.
/// </summary>
public sealed class FullScreenAd : IInterstitialAd, IRewardedAd
{
    private readonly MainThreadQueue _mainThread;
    private readonly Action<FullScreenAd, FullScreenAdState> _changed;
    private readonly ResponseInfo _response;
    private Action<Reward>? _onReward;
    private bool _rewarded;

    /// <param name="changed">Told of each show, close and destroy, on the caller's thread.</param>
    public FullScreenAd(AdKind kind, string adUnitId, ResponseInfo response, MainThreadQueue mainThread, Action<FullScreenAd, FullScreenAdState> changed)
    {
        Kind = kind;
        AdUnitId = adUnitId;
        _response = response;
        _mainThread = mainThread;
        _changed = changed;
    }

    public event Action? OnAdFullScreenContentClosed;

    public AdKind Kind { get; }

    public string AdUnitId { get; }

    public FullScreenAdState State { get; private set; }

    public bool CanShowAd() => State == FullScreenAdState.Ready;

    public void Show() => Begin(null);

    public void Show(Action<Reward> onReward) => Begin(onReward);

    public void Destroy() => Become(FullScreenAdState.Destroyed);

    public ResponseInfo? GetResponseInfo() => _response;

    /// <summary>The advertisement was watched to the end: the reward callback is posted, once.</summary>
    public void EarnReward(Reward reward)
    {
        if (State != FullScreenAdState.Showing || _rewarded || Kind != AdKind.Rewarded) return;
        _rewarded = true;
        var onReward = _onReward;
        if (onReward is not null) _mainThread.Post(() => onReward(reward));
    }

    /// <summary>The player closed it: the closed notification is posted.</summary>
    public void Close()
    {
        if (State != FullScreenAdState.Showing) return;
        Become(FullScreenAdState.Closed);
        _mainThread.Post(() => OnAdFullScreenContentClosed?.Invoke());
    }

    private void Begin(Action<Reward>? onReward)
    {
        if (!CanShowAd()) return;
        _onReward = onReward;
        Become(FullScreenAdState.Showing);
    }

    private void Become(FullScreenAdState state)
    {
        if (State == FullScreenAdState.Destroyed || State == state) return;
        State = state;
        _changed(this, state);
    }
}
