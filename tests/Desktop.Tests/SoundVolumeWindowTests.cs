/*
 * Drags the music slider and clicks the effects slider with a real pointer, then checks the stored
 * levels and the track volumes the sound manager uses. Frames are run after the pointer input so
 * that the game handles it before anything is read.
 */
using System.Numerics;
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;

namespace VerseSearch.Desktop.Tests;

/// <summary>The music and effects volume sliders of the settings' second page, dragged through the X server.</summary>
public sealed class SoundVolumeWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 95);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void Dragging_the_volume_sliders_sets_the_tracks_and_is_kept()
    {
        if (OwnProcess.Ran(this)) return;
        // Saved before the window opens, so the game starts from a fresh player record.
        _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
        using var game = new GameWindow(_test, SceneNames.Menu);
        game.Window.RunFrames(90);
        game.OpenSettings(secondPage: true);

        var music = Slider("MusicVolumeRow");
        Assert.Equal(100f, music.Value);
        var track = music.Rect.WorldBounds;
        // Pressing at 90% and releasing at 30% should leave about 30, so the checks allow 20 to
        // 40.
        game.X.Press(new Vector2(track.Min.X + (track.Size.X * 0.9f), track.Center.Y));
        game.Window.RunFrames(2);
        game.X.MoveTo(new Vector2(track.Min.X + (track.Size.X * 0.3f), track.Center.Y));
        game.Window.RunFrames(2);
        game.X.Release();
        game.Window.RunFrames(2);
        game.Shot("options-volume");

        Assert.InRange(SoundLevels.Get(SoundLevels.MusicKey), 20, 40);
        Assert.InRange(SoundManager.Current.GetTrackVolume(SoundTrack.Music), 0.2f, 0.4f);
        // The x comes from the music track, so this relies on both sliders sharing a left edge.
        game.X.Click(new Vector2(track.Min.X + 2f, Slider("EffectsVolumeRow").Rect.WorldCenter.Y));
        game.Window.RunFrames(2);
        Assert.InRange(SoundLevels.Get(SoundLevels.EffectsKey), 0, 5);
        // Neither slider may touch the master track.
        Assert.Equal(1f, SoundManager.Current.GetTrackVolume(SoundTrack.Master));
    }

    /// <summary>
    /// Takes the last active match when several objects share the name.
    /// </summary>
    private SceneObject Find(string name) => _test.Host.Scenes.ActiveScene!.AllObjects().Last(o => o.Name == name && o.ActiveInHierarchy);

    private Slider Slider(string row) => Find(row).GetComponentInChildren<Slider>()!;
}
