namespace VerseSearch.Engine.Storage;

/// <summary>What a path names, as <see cref="RegularFile"/> tells it.</summary>
public enum FileKind
{
    Unknown,
    Missing,
    Regular,
    Folder,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,
    LinkLoop,
}
