namespace VerseSearch.Engine.Input;

/// <summary>Fills the raw input of a frame: the window's devices, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of each frame; events since the last call go into <paramref name="raw"/>.</summary>
    void Poll(RawInput raw);
}

/// <summary>An input source that reports nothing.</summary>
public sealed class NoInput : IInputSource
{
    public void Poll(RawInput raw) => raw.ClearFrameEvents();
}
