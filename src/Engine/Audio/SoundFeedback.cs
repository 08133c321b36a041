using System.Numerics;
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Audio;

/// <summary>
/// A configured sound: a clip, its volume, a pitch range and a track. Each play draws its pitch in
/// [<see cref="MinPitch"/>, <see cref="MaxPitch"/>] from the host's random source (no draw when
/// the two are equal) and the manager clamps it to what the device can play. Sounds are not placed
/// in space: the game is flat, so the position a caller gives is accepted and not used.
/// </summary>
[Serializable]
public sealed class SoundFeedback
{
    public AudioClip? Clip;
    public SoundTrack Track = SoundTrack.Sfx;
    public float Volume = 1f;
    public float MinPitch = 1f;
    public float MaxPitch = 1f;
    public bool Loop;

    private readonly List<IVoice> _voices = [];

    public bool IsPlaying => _voices.Exists(static v => v.IsPlaying);

    /// <summary>Plays the clip; <paramref name="intensity"/> scales the volume.</summary>
    public IVoice? Play(Vector3 position, float intensity = 1f)
    {
        if (Clip is null)
        {
            Log.Warning("A sound feedback has no clip to play.");
            return null;
        }
        _voices.RemoveAll(static v => !v.IsPlaying);
        var voice = SoundManager.Current.Play(Clip, Track, Volume * intensity, DrawPitch(), Loop);
        if (voice is not null) _voices.Add(voice);
        return voice;
    }

    /// <summary>Stops every sound this feedback started that is still playing.</summary>
    public void Stop()
    {
        foreach (var voice in _voices) voice.Stop();
        _voices.Clear();
    }

    private float DrawPitch()
    {
        var low = Math.Min(MinPitch, MaxPitch);
        var high = Math.Max(MinPitch, MaxPitch);
        return low == high ? low : GameHost.Current.Random.Range(low, high);
    }
}
