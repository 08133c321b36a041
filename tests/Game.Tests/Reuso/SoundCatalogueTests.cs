/*
 * Builds a catalogue with one sound on a child object, asks for it by name and counts what reaches
 * the silent audio device.
 */
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Reuso;

/// <summary>The scene's sound catalogue plays by name, and a name it lacks is logged and plays nothing.</summary>
public sealed class SoundCatalogueTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_known_name_plays_its_sound_and_an_unknown_one_logs_the_line_and_plays_nothing()
    {
        _host.Load("S", () =>
        {
            var catalogue = new SceneObject("Audio");
            catalogue.AddComponent<_AudioData>();
            // The object's name is the key for playing, not the clip's name.
            var star = new SceneObject("Stars SFX", catalogue.Node).AddComponent<SoundFeedbackPlayer>();
            star.Feedbacks.Add(new SoundFeedback { Clip = new AudioClip("stars", "Sounds/stars.wav") });
        });
        _host.RunFrames(1);
        var played = ((SilentAudioDevice)_host.Host.Audio).Played;

        _AudioData._!._PlayAudio("Stars SFX");
        Assert.Single(played);
        // One letter short of the real name: a near match must not play.
        _AudioData._._PlayAudio("Star SFX");
        _AudioData._._StopAudio("Nope");
        Assert.Single(played);
        // The unknown play and the unknown stop log one line each.
        Assert.Equal(2, _host.Log.Count("Nome do audio não encontrado"));
    }
}
