using VerseSearch.Engine.Input;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Escape, the desktop's back key: raises its listener list once per press.</summary>
public sealed class BackKey : Behaviour
{
    public readonly ListenerList OnBack = new();

    protected override void Update()
    {
        if (Pointer.GetKeyDown(Key.Escape)) OnBack.Invoke();
    }
}
