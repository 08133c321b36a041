/*
 * Checks that SoundManager applies per-track mute, volume and stop to sounds in play. Each test
 * starts looping sounds on the music and sfx tracks, changes a track, then reads the handles Play
 * returned. The manager is looked up by host, so track settings made in one test stay with that
 * test's host.
 */
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Tests.Audio;

public class SoundManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly AudioClip _clip = new("theme", "Sounds/theme.wav");

    public void Dispose() => _host.Dispose();

    private SoundManager Sounds => SoundManager.For(_host.Host);

    /// <summary>
    /// Expected volumes are the sound's own 0.8 times its track's volume times the master volume,
    /// or 0 while the track is muted. Music at 0.5 gives 0.8 × 0.5 = 0.4 and leaves sfx at 0.8,
    /// while master at 0.5 brings both to 0.4.
    /// </summary>
    public static TheoryData<string, float, float> TrackChanges => new()
    {
        { "mute music", 0f, 0.8f },
        { "mute then unmute music", 0.8f, 0.8f },
        { "music volume 0.5", 0.4f, 0.8f },
        { "switch music off: mute, volume 0.0001", 0f, 0.8f },
        { "switch music back on: unmute, volume 1", 0.8f, 0.8f },
        { "master volume 0.5", 0.4f, 0.4f },
        { "mute an unused track", 0.8f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(TrackChanges))]
    public void Track_mute_and_volume_reach_the_sounds_already_playing(string change, float musicVolume, float sfxVolume)
    {
        var music = Sounds.Play(_clip, SoundTrack.Music, 0.8f, loop: true)!;
        var sfx = Sounds.Play(_clip, SoundTrack.Sfx, 0.8f, loop: true)!;
        switch (change)
        {
            case "mute music":
                Sounds.MuteTrack(SoundTrack.Music);
                break;
            case "mute then unmute music":
                Sounds.MuteTrack(SoundTrack.Music);
                Sounds.UnmuteTrack(SoundTrack.Music);
                break;
            case "music volume 0.5":
                Sounds.SetTrackVolume(SoundTrack.Music, 0.5f);
                break;
            case "switch music off: mute, volume 0.0001":
                Sounds.MuteTrack(SoundTrack.Music);
                Sounds.SetTrackVolume(SoundTrack.Music, 0.0001f);
                // Mute and volume are kept apart: a muted track still reports the volume set on
                // it, here 0.0001 and not 0.
                Assert.Equal((true, 0.0001f), (Sounds.IsTrackMuted(SoundTrack.Music), Sounds.GetTrackVolume(SoundTrack.Music)));
                break;
            case "switch music back on: unmute, volume 1":
                Sounds.MuteTrack(SoundTrack.Music);
                Sounds.SetTrackVolume(SoundTrack.Music, 0.0001f);
                Sounds.UnmuteTrack(SoundTrack.Music);
                Sounds.SetTrackVolume(SoundTrack.Music, 1f);
                break;
            case "master volume 0.5":
                Sounds.SetTrackVolume(SoundTrack.Master, 0.5f);
                break;
            // Takes the row that mutes an unused track. A new row needs a case of its own, since
            // any unmatched text lands here.
            default:
                Sounds.MuteTrack(SoundTrack.Other);
                break;
        }

        Assert.Equal(musicVolume, music.Volume, 5);
        Assert.Equal(sfxVolume, sfx.Volume, 5);
        // A sound started after the change must take the track's present state too, not just those
        // already playing.
        var late = Sounds.Play(_clip, SoundTrack.Music, 0.8f, loop: true)!;
        Assert.Equal(musicVolume, late.Volume, 5);
    }

    [Fact]
    public void Stopping_a_track_stops_only_its_sounds()
    {
        var music = Sounds.Play(_clip, SoundTrack.Music, loop: true)!;
        var sfx = Sounds.Play(_clip, SoundTrack.Sfx, loop: true)!;
        Sounds.StopTrack(SoundTrack.Music);
        Assert.Equal((false, true), (music.IsPlaying, sfx.IsPlaying));
        // A stopped sound also leaves its track's count, so music drops to 0 while sfx stays at 1.
        Assert.Equal((0, 1), (Sounds.PlayingCount(SoundTrack.Music), Sounds.PlayingCount(SoundTrack.Sfx)));
    }
}
