using Microsoft.Xna.Framework.Audio;
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Diagnostics;

namespace VerseSearch.Engine.MonoGame.Audio;

/// <summary>
/// Plays clips through the sound card. The device opens at the first sound that is heard, not at
/// start-up: a muted track opens nothing, decodes nothing and leaves no mixer running, and a loop
/// started muted (the menu's music with music off) waits for its volume. Clips load from the
/// content folder on first play and stay loaded. Without a sound device (or when the sound library
/// cannot start) it warns once and plays nothing from then on, so the game runs silent. Once
/// nothing has been heard for a moment the device's mixer is paused, and the next sound resumes it.
/// </summary>
public sealed class SoundDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Marks a clip whose load failed. A null handle means not tried yet, so failure needs a value
    /// of its own.
    /// </summary>
    private static readonly object Unloadable = new();

    /// <summary>Quiet this long before the mixer pauses, so a clip's last buffered samples still play.</summary>
    private const float QuietBeforePause = 0.25f;

    private readonly ContentFolder _content;
    private readonly Func<string, SoundEffect> _decode;
    private readonly Dictionary<string, SoundEffect?> _byPath = new(StringComparer.Ordinal);
    private readonly List<SoundVoice> _voices = [];
    private Action? _open;
    private IDeviceMixer? _mixer;
    private bool _mixerPaused;
    private float _quiet;

    public SoundDevice(ContentFolder content)
        : this(content, ClipDecoder.Decode, SoundEffect.Initialize, new OpenAlMixer())
    {
    }

    internal SoundDevice(ContentFolder content, Func<string, SoundEffect> decode, Action open, IDeviceMixer? mixer = null)
    {
        _content = content;
        _decode = decode;
        _open = open;
        _mixer = mixer;
    }

    public bool IsSilent { get; private set; }

    /// <summary>Voices started and not yet given back.</summary>
    public int ActiveVoices => _voices.Count;

    /// <summary>Whether the sound library has been started (by the first sound heard).</summary>
    public bool IsOpen => _open is null && !IsSilent;

    /// <summary>Whether the open device is mixing (not paused for want of anything to play).</summary>
    public bool IsMixing => IsOpen && !_mixerPaused;

    /// <summary>Once a frame: pauses the mixer when no voice has played for a moment.</summary>
    public void Update(float deltaSeconds)
    {
        if (_mixerPaused || _mixer is null || !IsOpen) return;
        foreach (var voice in _voices)
        {
            if (!voice.IsPlaying) continue;
            _quiet = 0f;
            return;
        }
        _quiet += deltaSeconds;
        if (_quiet < QuietBeforePause) return;
        ReleaseFinished();
        if (_mixer.TryPause()) _mixerPaused = true;
        else _mixer = null;
    }

    private void WakeMixer()
    {
        _quiet = 0f;
        if (!_mixerPaused) return;
        _mixerPaused = false;
        _mixer?.Resume();
    }

    public IVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (IsSilent) return null;
        volume = Math.Clamp(volume, 0f, 1f);
        // Unheard: a one-shot is skipped, a loop starts once it is given a volume.
        if (volume <= 0f) return loop ? new HeldLoop(this, clip, pitch) : null;
        return Start(clip, volume, pitch, loop);
    }

    private SoundVoice? Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!TryOpen()) return null;
        var effect = Load(clip);
        if (effect is null) return null;
        ReleaseFinished();
        WakeMixer();
        try
        {
            var instance = effect.CreateInstance();
            var voice = new SoundVoice(instance, volume);
            instance.Volume = voice.Volume;
            instance.Pitch = PitchMapping.ToOctaves(pitch);
            instance.IsLooped = loop;
            instance.Play();
            _voices.Add(voice);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            Log.Warning($"Too many sounds at once; '{clip.Name}' not played.");
            return null;
        }
        catch (NoAudioHardwareException e)
        {
            GoSilent(e);
            return null;
        }
    }

    private bool TryOpen()
    {
        if (_open is not { } open) return !IsSilent;
        _open = null;
        try
        {
            open();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // NoAudioHardwareException, or the native library failing in any of several ways.
            GoSilent(e);
            return false;
        }
    }

    private SoundEffect? Load(AudioClip clip)
    {
        switch (clip.BackendHandle)
        {
            // A clip can outlive the device that loaded it. A disposed effect is passed over here
            // and the path cache is consulted instead.
            case SoundEffect e when !e.IsDisposed:
                return e;
            case var h when ReferenceEquals(h, Unloadable):
                return null;
        }
        if (!_byPath.TryGetValue(clip.ContentPath, out var effect))
        {
            effect = Decode(clip);
            _byPath[clip.ContentPath] = effect;
        }
        clip.BackendHandle = effect ?? Unloadable;
        return effect;
    }

    private SoundEffect? Decode(AudioClip clip)
    {
        var file = _content.Resolve(clip.ContentPath);
        if (file is null || !File.Exists(file))
        {
            Log.Warning($"Sound not found in the content folder: {clip.ContentPath}");
            return null;
        }
        try
        {
            return _decode(file);
        }
        catch (NoAudioHardwareException e)
        {
            // Losing the hardware is not a fault of this one file, so it silences the whole
            // device.
            GoSilent(e);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"Sound could not be loaded: {clip.ContentPath} ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    private void ReleaseFinished()
    {
        // Runs backwards so that RemoveAt does not shift voices still to be checked.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].IsFinished) continue;
            _voices[i].Release();
            _voices.RemoveAt(i);
        }
    }

    private void GoSilent(Exception e)
    {
        // Later failures return here, which keeps the warning to one.
        if (IsSilent) return;
        IsSilent = true;
        Log.Warning($"No sound device ({e.GetType().Name}: {e.Message}); the game runs silent.");
    }

    public void Dispose()
    {
        // Voices are released before the effects whose instances they hold.
        foreach (var voice in _voices) voice.Release();
        _voices.Clear();
        foreach (var effect in _byPath.Values) effect?.Dispose();
        _byPath.Clear();
    }

    /// <summary>
    /// A loop asked for at no volume: nothing plays until it is given one, and it pauses again (its
    /// place kept) whenever it is turned back down to nothing, so a muted loop costs no mixing.
    /// </summary>
    private sealed class HeldLoop(SoundDevice device, AudioClip clip, float pitch) : IVoice
    {
        private SoundVoice? _voice;
        private bool _stopped;

        public bool IsPlaying => !_stopped && (_voice is null || _voice.IsPlaying || _voice.IsPaused);

        public float Volume
        {
            get;
            set
            {
                field = Math.Clamp(value, 0f, 1f);
                if (_stopped) return;
                if (_voice is null)
                {
                    if (field <= 0f) return;
                    _voice = device.Start(clip, field, pitch, loop: true);
                    _stopped = _voice is null;
                    return;
                }
                _voice.Volume = field;
                if (field <= 0f)
                {
                    _voice.Pause();
                    return;
                }
                if (_voice.IsPaused) device.WakeMixer();
                _voice.Resume();
            }
        }

        public void Stop()
        {
            _stopped = true;
            _voice?.Stop();
        }
    }
}
