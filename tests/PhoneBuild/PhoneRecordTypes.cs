// The player record's types as the phone build declares them (no namespace, the same members),
// so the platform's formatter writes and binds them exactly as the phone build's formatter does.
#pragma warning disable CA1050, CA1051, CA1707, CA1711, IDE1006

[System.Serializable]
public class _PlayerSaveData
{
    public string? _Id { get; set; }

    public string? _Name { get; set; }

    public string? _Gender { get; set; }

    public System.Collections.Generic.Dictionary<int, _St_WordSearch> _WordSearch = new();
}

[System.Serializable]
public struct _St_WordSearch
{
    public bool _LevelComplete;

    public bool _HasClock;
}
