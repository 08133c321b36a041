using VerseSearch.Engine.UI;

/// <summary>Hands the text label on its object to a listener list when the scene starts.</summary>
public sealed class DoAct_TextLabel : Behaviour
{
    public ListenerList<TextLabel> OnStart = new();

    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        if (GetComponent<TextLabel>() is { } label) OnStart.Invoke(label);
    }
}
