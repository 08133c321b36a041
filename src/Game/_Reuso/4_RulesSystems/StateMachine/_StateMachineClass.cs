using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Hosting;

/// <summary>A class-based state machine: each state an object with prepare, update and destroy steps.</summary>
public sealed class _StateMachineClass : Behaviour
{
    // One current state for every machine, as the library had it.
    public static _BaseStateClass? currentState
    {
        get => CurrentState.Value;
        set => CurrentState.Value = value;
    }

    private static readonly HostValue<_BaseStateClass?> CurrentState = new();

    public AudioClip[] AudioTutorials = [];

    public SceneObject? SetaSair;

    protected override void Start() => SetaSair?.SetActive(false);

    protected override void Update() => currentState?.UpdateState();

    public void ChangeState(_BaseStateClass? newState)
    {
        currentState?.DestroyState();
        currentState = newState;
        if (newState is null) return;
        newState.owner = this;
        newState.PrepareState();
    }

    public void A1_ComecarGireCelular()
    {
    }
}
