/*
 * Wraps one sound instance that SoundDevice starts and later releases, checking for disposal
 * before reading or changing it, because a caller may hold the voice longer.
 */
using Microsoft.Xna.Framework.Audio;
using VerseSearch.Engine.Audio;

namespace VerseSearch.Engine.MonoGame.Audio;

/// <summary>One playing instance; still answers safely after the device has released it.</summary>
internal sealed class SoundVoice(SoundEffectInstance instance, float volume) : IVoice
{
    /// <summary>
    /// The starting value is neither clamped nor applied here: SoundDevice passes it within 0 to 1
    /// and sets the instance's volume itself.
    /// </summary>
    private float _volume = volume;

    public bool IsPlaying => !instance.IsDisposed && instance.State == SoundState.Playing;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!instance.IsDisposed) instance.Volume = _volume;
        }
    }

    /// <summary>Finished one-shot sounds give their source back to the device.</summary>
    public bool IsFinished => instance.IsDisposed || instance.State == SoundState.Stopped;

    /// <summary>
    /// Paused does not count as finished, so the device keeps a muted loop and its place.
    /// </summary>
    public bool IsPaused => !instance.IsDisposed && instance.State == SoundState.Paused;

    public void Pause()
    {
        if (!instance.IsDisposed && instance.State == SoundState.Playing) instance.Pause();
    }

    public void Resume()
    {
        if (!instance.IsDisposed && instance.State == SoundState.Paused) instance.Resume();
    }

    public void Stop()
    {
        // Once stopped, the voice is disposed by the device's next ReleaseFinished.
        if (!instance.IsDisposed) instance.Stop();
    }

    public void Release() => instance.Dispose();
}
