namespace VerseSearch.Engine.Audio;

/// <summary>A sound being played.</summary>
public interface IVoice
{
    bool IsPlaying { get; }

    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    void Stop();
}

/// <summary>Plays clips: the window's sound device, or a silent one that records what was asked.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a clip; pitch is a factor (1 = as recorded, 2 = an octave up). Null when it cannot play.</summary>
    IVoice? Play(AudioClip clip, float volume, float pitch, bool loop);
}

/// <summary>A device that plays nothing and remembers each request (tests, machines without sound).</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public List<(string Clip, float Volume, float Pitch, bool Loop)> Played { get; } = [];

    public IVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add((clip.Name, volume, pitch, loop));
        return new SilentVoice(volume, loop);
    }

    private sealed class SilentVoice(float volume, bool loop) : IVoice
    {
        public bool IsPlaying { get; private set; } = loop;

        public float Volume { get; set; } = volume;

        public void Stop() => IsPlaying = false;
    }
}
