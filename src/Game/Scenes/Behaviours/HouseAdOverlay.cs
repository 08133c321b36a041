using System.Globalization;
using VerseSearch.Engine.Scenes;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Services.Ads;
using VerseSearch.Game.Services.Ads.House;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Mirrors what the house-ad view has on screen onto the overlay's objects each frame, after the ad
/// network's step and before the UI takes the pointer, so a press always meets what was drawn.
/// While a full-screen advertisement is up, the board's touch controller is switched off (its drag
/// cancelled, as a covered phone game loses its touch): it reads the pointer itself, so the
/// overlay's backdrop, which stops every UI press, would not stop it.
/// </summary>
public sealed class HouseAdOverlay : Behaviour, IFrontRoot
{
    public DrawnHouseAdView? View;

    public LayoutRect? Banner;

    /// <summary>Laid over the banner while a pop-up dims the scene; it also takes the banner's presses.</summary>
    public SceneObject? BannerDim;

    public SceneObject? FullScreen;

    public SceneObject? InterstitialBody;

    public SceneObject? RewardedBody;

    public SceneObject? Countdown;

    public TextLabel? CountdownText;

    public SceneObject? RewardEarned;

    public SceneObject? CloseButton;

    private readonly List<Ws_TouchController> _heldTouch = [];
    private readonly List<DimLayer> _dims = [];
    private Scene? _dimsScene;
    private bool _holding;
    // The change count the last refresh left behind, and whether the view changed since.
    private int _refreshedAt;
    private bool _viewChanged = true;

    protected override void OnEnable()
    {
        if (View is not null) View.Changed += OnViewChanged;
        Refresh();
    }

    // A still screen with the same advertisement state needs nothing mirrored: nothing it reads moved.
    protected override void LateUpdate()
    {
        if (_viewChanged || _refreshedAt != SceneChanges.Version || View?.Screen.FullScreen == AdKind.Rewarded) Refresh();
    }

    protected override void OnDisable()
    {
        if (View is not null) View.Changed -= OnViewChanged;
        ReleaseTouch();
    }

    private void Refresh()
    {
        if (View is null) return;
        var screen = View.Screen;
        KeepInFront();
        if (Banner is not null)
        {
            Banner.SceneObject.SetActive(screen.Banner is not null);
            var strip = BannerStrip();
            var fitted = screen.Banner is { } size ? HouseAdOverlayBuilder.FitIn(strip.Size, size) : Banner.SizeDelta;
            if (fitted != Banner.SizeDelta) Banner.SizeDelta = fitted;
            if (strip.Center != Banner.AnchoredPosition) Banner.AnchoredPosition = strip.Center;
            BannerDim?.SetActive(AnyDimShown());
        }
        var kind = screen.FullScreen;
        FullScreen?.SetActive(kind is not null);
        InterstitialBody?.SetActive(kind == AdKind.Interstitial);
        RewardedBody?.SetActive(kind == AdKind.Rewarded);
        Countdown?.SetActive(!screen.RewardEarnedShown);
        RewardEarned?.SetActive(screen.RewardEarnedShown);
        CloseButton?.SetActive(screen.CloseButtonVisible);
        // Never 0 while the reward is still to come: the network pays on its own step.
        if (kind == AdKind.Rewarded && CountdownText is not null) CountdownText.Text = Math.Max(1, (int)Math.Ceiling(View.RewardedSecondsLeft)).ToString(CultureInfo.InvariantCulture);
        if (kind is null) ReleaseTouch();
        else HoldTouch();
        _viewChanged = false;
        _refreshedAt = SceneChanges.Version;
    }

    // Gone at once, so a press in the next frame reaches the game; a show waits for the late step,
    // since it may come from inside the board's own drag step, which must run to its end first.
    private void OnViewChanged()
    {
        _viewChanged = true;
        if (View?.Screen.FullScreen is null) Refresh();
    }

    // The banner sits where the scene keeps room for it ("BannerArea"), which moves with the scene's layout.
    private UiRect BannerStrip()
    {
        if (Banner?.ParentRect is not { } parent || SceneObject.Scene is not { } scene) return HouseAdOverlayBuilder.BannerStrip;
        foreach (var root in scene.Roots)
        {
            if (ReferenceEquals(root, SceneObject) || root.Node.Find("BannerArea") is not LayoutRect { } area || !area.SceneObject.ActiveInHierarchy) continue;
            var bounds = area.WorldBounds;
            var min = parent.InverseTransformPoint(bounds.Min) - parent.Rect.Min;
            var max = parent.InverseTransformPoint(bounds.Max) - parent.Rect.Min;
            return new UiRect(min, max - min);
        }
        return HouseAdOverlayBuilder.BannerStrip;
    }

    // The scene's dimming layers are built with it, so they are gathered once per scene.
    private bool AnyDimShown()
    {
        if (SceneObject.Scene is not { } scene) return false;
        if (!ReferenceEquals(scene, _dimsScene))
        {
            _dimsScene = scene;
            _dims.Clear();
            foreach (var root in scene.Roots) _dims.AddRange(root.GetComponentsInChildren<DimLayer>(includeInactive: true));
        }
        foreach (var dim in _dims)
        {
            if (!dim.IsDestroyed && dim.SceneObject.ActiveInHierarchy) return true;
        }
        return false;
    }

    // A root made after the overlay (a copy put at the top level) would otherwise be drawn over it.
    public int FrontRank => FrontRoots.AdvertisementRank;

    private void KeepInFront() => FrontRoots.Keep(this, FrontRank);

    private void HoldTouch()
    {
        if (_holding || SceneObject.Scene is not { } scene) return;
        _holding = true;
        foreach (var root in scene.Roots)
        {
            foreach (var touch in root.GetComponentsInChildren<Ws_TouchController>())
            {
                if (!touch.Enabled) continue;
                if (touch.DraggingNow || touch.CellOrigin is not null) touch.ClickRelease();
                touch.Enabled = false;
                _heldTouch.Add(touch);
            }
        }
    }

    private void ReleaseTouch()
    {
        _holding = false;
        foreach (var touch in _heldTouch)
        {
            if (!touch.IsDestroyed) touch.Enabled = true;
        }
        _heldTouch.Clear();
    }
}
