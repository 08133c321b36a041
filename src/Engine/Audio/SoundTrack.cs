namespace VerseSearch.Engine.Audio;

/// <summary>The sound manager's tracks; each has its own volume and mute switch, and Master scales them all.</summary>
public enum SoundTrack
{
    Master,
    Music,
    Sfx,
    UI,
    Other,
}
