using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Tests;

/// <summary>A behaviour whose per-frame call runs whatever the test gives it.</summary>
public class ActionBehaviour : Behaviour
{
    public Action? OnUpdate;

    protected internal override void Update() => OnUpdate?.Invoke();
}
