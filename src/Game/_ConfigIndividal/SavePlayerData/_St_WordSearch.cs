/// <summary>Progress of one unlocked level. Both false: unlocked, not yet completed.</summary>
[Serializable]
public struct _St_WordSearch
{
    /// <summary>The level has been completed (one trophy).</summary>
    public bool _LevelComplete;

    /// <summary>The level has been completed before its countdown ran out (one clock).</summary>
    public bool _HasClock;
}
