namespace VerseSearch.Engine.Rendering;

/// <summary>What one frame draws, front-most last. Rebuilt each frame into the same storage.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    public int Count { get; private set; }

    /// <summary>Colour of the screen behind everything (the letterbox bars too).</summary>
    public Color Background { get; set; } = Color.Black;

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>Moves on whenever the list is cleared or added to: a list whose version held still holds the same commands.</summary>
    public int Version { get; private set; }

    public void Clear()
    {
        Count = 0;
        Version++;
    }

    public ref DrawCommand Add()
    {
        Version++;
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        c = default;
        return ref c;
    }
}

/// <summary>A frame system that builds the frame's draw list; the window draws what it holds.</summary>
public interface IDrawListSource
{
    DrawList DrawList { get; }
}
