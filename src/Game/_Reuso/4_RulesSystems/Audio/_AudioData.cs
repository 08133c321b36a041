/*
 * Plays and stops sounds by scene object name and switches the music and effects tracks. Start
 * fills the catalogue first and then announces the stored switches to the two listener lists, so
 * sounds cannot be found and listeners hear nothing before it runs. Later changes go through the
 * two set methods, which store the switch and then change the track, without calling the
 * listeners.
 */
using System.Numerics;
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.UI;

/// <summary>
/// The scene's sound catalogue: the first sound of every feedback player at or below this object,
/// by the name of its scene object; and the music and sound-effect switches applied to their tracks.
/// </summary>
public sealed class _AudioData : _Singleton<_AudioData>
{
    public const string NotFoundMessage = "Nome do audio não encontrado";

    public readonly Dictionary<string, SoundFeedback> _Sounds = [];

    public readonly ListenerList<bool> OnGetMusicToggle = new();

    public readonly ListenerList<bool> OnGetSFXToggle = new();

    protected override void Start()
    {
        this._ForEachChildDo<SoundFeedbackPlayer>(player =>
        {
            // A player without a first sound is left out. Object names must be unique among the
            // others, because a repeated key throws and ends Start before the listeners are
            // called.
            if (player.FirstSoundFeedback is { } feedback) _Sounds._AddNotNull(player.SceneObject.Name, feedback);
        });
        OnGetMusicToggle.Invoke(Cf_AudioManager._GetMusicBool());
        OnGetSFXToggle.Invoke(Cf_AudioManager._GetSFXBool());
    }

    public void _PlayAudio(string AudioGOName) => _PlayAudio(AudioGOName, Vector3.Zero);

    public void _PlayAudio(string audioGOName, Vector3 position)
    {
        if (_Sounds.TryGetValue(audioGOName, out var feedback)) feedback.Play(position, 1f);
        else Log.Info(NotFoundMessage);
    }

    public void _StopAudio(string audioGOName) => _StopAudio(audioGOName, Vector3.Zero);

    /// <summary>
    /// Position has no effect on stopping; the sound is found by name alone.
    /// </summary>
    public void _StopAudio(string audioGOName, Vector3 Position)
    {
        if (_Sounds.TryGetValue(audioGOName, out var feedback)) feedback.Stop();
        else Log.Info(NotFoundMessage);
    }

    /// <summary>
    /// Changes the track only and stores nothing, so the choice is not kept unless _SetMusicBool or
    /// _SetSFXBool is used.
    /// </summary>
    public static void _ActiveSoundType(bool Active, SoundTrack AudioType)
    {
        if (AudioType is not (SoundTrack.Music or SoundTrack.Sfx)) return;
        var manager = SoundManager.Current;
        if (Active)
        {
            manager.UnmuteTrack(AudioType);
            manager.SetTrackVolume(AudioType, 1f);
        }
        else
        {
            manager.MuteTrack(AudioType);
            // Off changes both the mute and the volume, so the on branch has to undo both to make
            // the track audible at full volume.
            manager.SetTrackVolume(AudioType, 0.0001f);
        }
    }

    public void _SetMusicBool(bool Active)
    {
        Cf_AudioManager._SetMusicBool(Active);
        _ActiveSoundType(Active, SoundTrack.Music);
    }

    public void _SetSFXBool(bool Active)
    {
        Cf_AudioManager._SetSFXBool(Active);
        _ActiveSoundType(Active, SoundTrack.Sfx);
    }
}
