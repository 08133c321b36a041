using VerseSearch.Engine.Input;
using VerseSearch.Engine.Timing;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Keeps the level countdown fair: the level pauses (its pause panel waiting on return) when the
/// window loses the focus or is minimised; the countdown holds while a full-screen advertisement
/// covers the board; and it stops on the time the level was won with, behind the win panel.
/// </summary>
public sealed class FairClock : Behaviour
{
    public CountdownWidget? Countdown;

    public Ws_GameState_Manager? State;

    public Panel_ZoomMaster? PausePanel;

    public Panel_ZoomMaster? WinPanel;

    public SceneObject? LevelError;

    private HouseAdOverlay? _ads;
    private bool _heldForAd;

    private bool Won => WinPanel?.SceneObject.ActiveInHierarchy == true;

    private bool Playing => State?.StateMachine._Is(Ws_GameState_Manager.States.Playing) != false;

    /// <summary>The player is on the board: playing, not paused, not under a full-screen advertisement, not won.</summary>
    public bool PlayerOnBoard => Playing && !Won && FindAds()?.FullScreen?.ActiveSelf != true
        && PausePanel?.SceneObject.ActiveInHierarchy != true;

    /// <summary>The level has been won: the countdown keeps the winning time.</summary>
    public void OnLevelWon()
    {
        Countdown?.StopCountdown();
        _heldForAd = false;
    }

    /// <summary>Opens the pause panel unless the level is already paused, won or broken.</summary>
    public void PauseIfPlaying()
    {
        if (PausePanel is null || PausePanel.SceneObject.ActiveInHierarchy || Won || LevelError?.ActiveInHierarchy == true) return;
        // Already held by a menu (the report form, the rating prompt): the player is not playing.
        if (State?.StateMachine._Is(Ws_GameState_Manager.States.InMenu) == true) return;
        // A drag held when the focus went ends here: the paused board reads no release.
        if (State?.Touch is { } touch && (touch.DraggingNow || touch.CellOrigin is not null)) touch.ClickRelease();
        State?._ChangeState(Ws_GameState_Manager.States.InMenu);
        PausePanel._OpenAll();
    }

    protected override void Update()
    {
        if (Pointer.FocusLost) PauseIfPlaying();
        HoldForFullScreenAd();
    }

    private void HoldForFullScreenAd()
    {
        if (Countdown is null) return;
        var covered = FindAds()?.FullScreen?.ActiveSelf == true;
        if (covered && Countdown.IsRunning)
        {
            Countdown.StopCountdown();
            _heldForAd = true;
        }
        else if (!covered && _heldForAd)
        {
            _heldForAd = false;
            if (Playing && !Won) CountdownHold.StartUnlessHeld(Countdown);
        }
    }

    // The overlay is put on the scene by the ad services after the scene is built.
    private HouseAdOverlay? FindAds()
    {
        if (_ads is { IsDestroyed: false }) return _ads;
        if (SceneObject.Scene is not { } scene) return null;
        // Asked every frame while there is none: an index loop, as a foreach would box its enumerator.
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<HouseAdOverlay>() is { } overlay) return _ads = overlay;
        }
        return null;
    }
}
