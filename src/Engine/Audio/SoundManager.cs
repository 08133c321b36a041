using System.Runtime.CompilerServices;
using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Audio;

/// <summary>
/// Plays clips on tracks through the host's audio device. A track's mute switch and volume are
/// kept apart (a muted track remembers its volume) and both reach the sounds already playing at
/// once. One manager per host; the track state lasts as long as the host.
/// </summary>
public sealed class SoundManager
{
    /// <summary>The device plays at most an octave down (MonoGame's pitch is −1 … 1 octaves).</summary>
    public const float MinimumPitch = 0.5f;

    /// <summary>The device plays at most an octave up; higher pitches are clamped here.</summary>
    public const float MaximumPitch = 2f;

    private static readonly ConditionalWeakTable<GameHost, SoundManager> ByHost = [];
    private static readonly int TrackCount = Enum.GetValues<SoundTrack>().Length;
    private readonly GameHost _host;
    private readonly float[] _volumes;
    private readonly bool[] _muted;
    private readonly List<PlayingSound> _playing = [];

    private SoundManager(GameHost host)
    {
        _host = host;
        _volumes = new float[TrackCount];
        _muted = new bool[TrackCount];
        Array.Fill(_volumes, 1f);
    }

    public static SoundManager Current => For(GameHost.Current);

    public static SoundManager For(GameHost host) => ByHost.GetValue(host, static h => new SoundManager(h));

    /// <summary>Starts a clip on a track; <paramref name="volume"/> is the sound's own, before the track's. Null when the device cannot play it.</summary>
    public IVoice? Play(AudioClip clip, SoundTrack track, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        Prune();
        var own = float.IsFinite(volume) ? Math.Max(volume, 0f) : 0f;
        var voice = _host.Audio.Play(clip, Audible(track, own), ClampPitch(pitch), loop);
        if (voice is not null) _playing.Add(new PlayingSound(voice, track, own));
        return voice;
    }

    /// <summary>A pitch factor the device can play: within [<see cref="MinimumPitch"/>, <see cref="MaximumPitch"/>].</summary>
    public static float ClampPitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, MinimumPitch, MaximumPitch) : 1f;

    public void MuteTrack(SoundTrack track) => SetMuted(track, true);

    public void UnmuteTrack(SoundTrack track) => SetMuted(track, false);

    public bool IsTrackMuted(SoundTrack track) => _muted[(int)track];

    /// <summary>0 to 1; a muted track keeps it for when it is unmuted.</summary>
    public void SetTrackVolume(SoundTrack track, float volume)
    {
        _volumes[(int)track] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        Refresh();
    }

    public float GetTrackVolume(SoundTrack track) => _volumes[(int)track];

    public void StopTrack(SoundTrack track)
    {
        foreach (var sound in _playing)
        {
            if (sound.Track == track) sound.Voice.Stop();
        }
        Prune();
    }

    public void StopAll()
    {
        foreach (var sound in _playing) sound.Voice.Stop();
        _playing.Clear();
    }

    public int PlayingCount(SoundTrack track)
    {
        Prune();
        var n = 0;
        foreach (var sound in _playing)
        {
            if (sound.Track == track) n++;
        }
        return n;
    }

    private void SetMuted(SoundTrack track, bool muted)
    {
        _muted[(int)track] = muted;
        Refresh();
    }

    private float Gain(SoundTrack track) => _muted[(int)track] ? 0f : _volumes[(int)track];

    private float Audible(SoundTrack track, float own)
    {
        var gain = Gain(track) * (track == SoundTrack.Master ? 1f : Gain(SoundTrack.Master));
        return Math.Clamp(own * gain, 0f, 1f);
    }

    private void Refresh()
    {
        Prune();
        foreach (var sound in _playing) sound.Voice.Volume = Audible(sound.Track, sound.Volume);
    }

    private void Prune() => _playing.RemoveAll(static s => !s.Voice.IsPlaying);

    private readonly record struct PlayingSound(IVoice Voice, SoundTrack Track, float Volume);
}
