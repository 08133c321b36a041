/// <summary>The saved player record as it is on disk now: read anew on every access, never from the process cache.</summary>
public sealed class Sm_Save : _Singleton<Sm_Save>
{
    /// <summary>The record in the save file, or none when there is no readable file.</summary>
    public static _PlayerSaveData? _PlayerSave => _SaveLoad._Load<_PlayerSaveData?>(_CorePath._DataSaveCharacter, null);
}
