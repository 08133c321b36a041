/// <summary>The game state and its effects on time, the level countdown and board input.</summary>
public sealed class Ws_GameState_Manager : _Singleton<Ws_GameState_Manager>
{
    public enum States
    {
        Paused = 0,
        Playing = 1,
        InMenu = 2,
    }

    public readonly _StateMachineSimple<States> StateMachine = new(1);

    public Ws_TouchController? Touch;

    protected override void Start()
    {
        StateMachine._AddActions(States.Playing, () => GameTime.TimeScale = 1f, null);
        StateMachine._AddActions(States.Paused, () => GameTime.TimeScale = 0f, null);
        StateMachine._AddActions(States.InMenu, EnterMenuState, ExitMenuState);
        // The start sequence may have put the game in the menu state (the rating prompt) before
        // these actions existed: hold the countdown and the board now, as entering it would have.
        if (StateMachine._Is(States.InMenu)) EnterMenuState();
    }

    public void _ChangeState(States StateToChange) => StateMachine._ChangeState(StateToChange);

    /// <summary>By name, for scene buttons; a name that is not a state is logged and changes nothing.</summary>
    public void _ChangeState(string StateToChange) => StateMachine._ChangeState(StateToChange);

    private void EnterMenuState()
    {
        Ws_Canvas._?._MMCountDown?.StopCountdown();
        if (Touch is not null) Touch.TouchOn = false;
    }

    private void ExitMenuState()
    {
        CountdownHold.StartUnlessHeld(Ws_Canvas._?._MMCountDown);
        if (Touch is not null) Touch.TouchOn = true;
    }
}
