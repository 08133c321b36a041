namespace VerseSearch.Engine.Audio;

/// <summary>A sound file under content/ ("Sounds/star.wav"); the audio device loads it on first play.</summary>
public sealed class AudioClip(string name, string contentPath)
{
    public string Name { get; } = name;

    public string ContentPath { get; } = contentPath;

    /// <summary>The device's loaded sound; engine code never reads it.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
