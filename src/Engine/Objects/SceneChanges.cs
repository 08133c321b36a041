namespace VerseSearch.Engine.Objects;

/// <summary>
/// Counts the changes that can alter what a frame lays out or draws: a transform or a rectangle, the
/// hierarchy, an activation, a component's setting (text, size, colour, image). The UI lays out and
/// rebuilds its draw list only after the count moved, so a still screen walks no tree. One count
/// for every host: a change on another host only costs a walk, never a stale frame.
/// </summary>
public static class SceneChanges
{
    private static int s_version;

    /// <summary>Moves on with every change; compare two readings for equality only.</summary>
    public static int Version => Volatile.Read(ref s_version);

    /// <summary>Something drawn or laid out changed.</summary>
    public static void Mark() => Interlocked.Increment(ref s_version);

    /// <summary>Sets a field and counts a change when the value differs.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Mark();
    }
}
