/*
 * Checks how SoundDevice behaves when sound can't be played and when it can. The constructor
 * writes a playable beep and a broken file into a temporary content folder, and the tests play
 * clips from it by relative path. The plain facts pass in their own decoder or opening callback,
 * so they need no sound hardware and can fail on purpose or count calls. The SoundFact tests use
 * the device's defaults and follow real playback, volume and mixer pausing. The log is captured
 * throughout, because how often a warning appears is part of what is tested.
 */
using Microsoft.Xna.Framework.Audio;
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.MonoGame;
using VerseSearch.Engine.MonoGame.Audio;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class SoundDeviceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's files, and
    /// the log counts start from zero.
    /// </summary>
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("sound-content-");
    private readonly TestHost _host = new();
    private readonly LogCapture _log = new();

    public SoundDeviceTests()
    {
        Directory.CreateDirectory(Path.Combine(_content.FullName, "Sounds"));
        File.WriteAllBytes(Path.Combine(_content.FullName, "Sounds", "beep.wav"), Wav(seconds: 0.5f));
        // The file begins with the RIFF tag but has no usable header, so it is found on disk and
        // fails only when it is decoded.
        File.WriteAllBytes(Path.Combine(_content.FullName, "Sounds", "broken.wav"), "RIFF nonsense"u8.ToArray());
    }

    [Fact]
    public void Without_a_sound_device_the_game_runs_silent_after_one_warning()
    {
        using var device = new SoundDevice(new ContentFolder(_content.FullName), ClipDecoder.Decode, () => throw new NoAudioHardwareException("no device"));
        var clip = new AudioClip("beep", "Sounds/beep.wav");
        // Both kinds of sound are tried, since a loop could otherwise return a voice that waits
        // for a device. Two plays must still leave one warning.
        Assert.Null(device.Play(clip, 1f, 1f, loop: false));
        Assert.Null(device.Play(clip, 1f, 1f, loop: true));
        Assert.True(device.IsSilent);
        Assert.Equal(1, _log.Count("the game runs silent"));
    }

    [Fact]
    public void A_failure_of_the_sound_library_itself_also_means_silence()
    {
        // A missing native library raises a different exception type from missing hardware. It
        // must lead to the same silence, with the type named in the log so the cause can be told
        // apart.
        using var device = new SoundDevice(new ContentFolder(_content.FullName), ClipDecoder.Decode, () => throw new DllNotFoundException("openal"));
        Assert.Null(device.Play(new AudioClip("beep", "Sounds/beep.wav"), 1f, 1f, loop: false));
        Assert.True(device.IsSilent);
        Assert.Single(_log.Entries, e => e.Message.Contains("DllNotFoundException", StringComparison.Ordinal));
    }

    [Fact]
    public void Sounds_nobody_hears_open_no_device_and_a_muted_loop_starts_when_given_a_volume()
    {
        var opened = 0;
        var decoded = new List<string>();
        // The decoder notes the file name before it throws, and the opening callback only counts.
        // Together they show when the device does its work, without needing hardware.
        using var device = new SoundDevice(new ContentFolder(_content.FullName), file =>
        {
            decoded.Add(Path.GetFileName(file));
            throw new NoAudioHardwareException("no device");
        }, () => opened++);
        var clip = new AudioClip("beep", "Sounds/beep.wav");
        // A one-shot at zero volume is dropped with null, while a loop at zero volume gets a voice
        // that counts as playing, because its volume may be raised later.
        Assert.Null(device.Play(clip, 0f, 1f, loop: false));
        var music = device.Play(clip, 0f, 1f, loop: true);
        Assert.NotNull(music);
        Assert.True(music.IsPlaying);
        // Setting zero on a loop that is already muted must not open the device or decode the
        // clip.
        music.Volume = 0f;
        Assert.Equal((0, 0), (opened, decoded.Count));
        Assert.False(device.IsOpen);

        // The first audible volume opens the device once and decodes the clip once, both inside
        // the setter.
        music.Volume = 0.5f;
        Assert.Equal(1, opened);
        Assert.Equal(["beep.wav"], decoded);
        // This device could not decode it: the loop ends instead of waiting on.
        Assert.False(music.IsPlaying);
    }

    [SoundFact]
    public void A_clip_plays_with_its_volume_and_stops()
    {
        using var device = new SoundDevice(new ContentFolder(_content.FullName));
        Assert.False(device.IsSilent);
        var voice = device.Play(new AudioClip("beep", "Sounds/beep.wav"), volume: 1.5f, pitch: 2f, loop: true);
        Assert.NotNull(voice);
        Assert.True(voice.IsPlaying);
        // The requested volume of 1.5 is reported as 1, so volume is capped at full.
        Assert.Equal(1f, voice.Volume);
        voice.Volume = 0.25f;
        Assert.Equal(0.25f, voice.Volume);
        voice.Stop();
        Assert.False(voice.IsPlaying);
        Assert.Empty(_log.Entries);
    }

    [SoundFact]
    public void A_loop_turned_down_to_nothing_pauses_and_plays_on_when_turned_up()
    {
        using var device = new SoundDevice(new ContentFolder(_content.FullName));
        var music = device.Play(new AudioClip("beep", "Sounds/beep.wav"), volume: 0f, pitch: 1f, loop: true)!;
        Assert.False(device.IsOpen);
        music.Volume = 0.5f;
        Assert.True(device.IsOpen);
        Assert.Equal(1, device.ActiveVoices);
        // A loop that has been heard and is then muted still reports that it is playing. The later
        // count of one active voice shows that turning it up again adds no second voice.
        music.Volume = 0f;
        Assert.True(music.IsPlaying);
        music.Volume = 0.75f;
        Assert.True(music.IsPlaying);
        Assert.Equal((1, 0.75f), (device.ActiveVoices, music.Volume));
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    [SoundFact]
    public void The_mixer_pauses_while_nothing_plays_and_resumes_for_the_next_sound()
    {
        using var device = new SoundDevice(new ContentFolder(_content.FullName));
        var beep = new AudioClip("beep", "Sounds/beep.wav");
        var first = device.Play(beep, 1f, 1f, loop: false)!;
        // The beep has only just begun, so this update must leave the mixer running even though it
        // passes a larger step than the 0.1 used below.
        device.Update(1f);
        Assert.True(device.IsMixing);
        Poll.Until("the mixer pauses after the beep", () =>
        {
            // The mixer pauses from within Update, so the poll has to keep calling it while the
            // beep plays out in real time.
            device.Update(0.1f);
            return !device.IsMixing;
        });
        Assert.False(first.IsPlaying);

        // A paused mixer would never finish a clip: the second beep ending shows it mixes again.
        var second = device.Play(beep, 1f, 1f, loop: false)!;
        Assert.True(device.IsMixing);
        Poll.Until("the second beep plays to its end", () => !second.IsPlaying);

        // Music asked for at no volume, turned up and then down again (the music setting switched off).
        var music = device.Play(beep, 0f, 1f, loop: true)!;
        music.Volume = 0.5f;
        music.Volume = 0f;
        Poll.Until("a muted loop lets the mixer pause", () =>
        {
            device.Update(0.1f);
            return !device.IsMixing;
        });
        music.Volume = 0.5f;
        Assert.True(device.IsMixing);
        Assert.True(music.IsPlaying);
        Assert.Empty(_log.Entries);
    }

    [SoundFact]
    public void A_missing_or_broken_clip_is_reported_once_and_plays_nothing()
    {
        using var device = new SoundDevice(new ContentFolder(_content.FullName));
        // Three paths played twice make six attempts but three log entries: two for files not
        // found, where the path leading out of the folder counts as missing, and one for the
        // broken file. A bad clip does not make the device silent.
        foreach (var path in new[] { "Sounds/missing.wav", "Sounds/broken.wav", "../outside.wav" })
        {
            var clip = new AudioClip(path, path);
            Assert.Null(device.Play(clip, 1f, 1f, loop: false));
            Assert.Null(device.Play(clip, 1f, 1f, loop: false));
        }
        Assert.Equal(2, _log.Count("Sound not found in the content folder"));
        Assert.Equal(1, _log.Count("Sound could not be loaded: Sounds/broken.wav"));
        Assert.False(device.IsSilent);
    }

    /// <summary>A mono 16-bit sine tone as a WAV file.</summary>
    private static byte[] Wav(float seconds, int rate = 22050)
    {
        // With the defaults, 0.5 s at 22050 Hz gives 11025 samples, or 22050 bytes of data.
        var samples = (int)(seconds * rate);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The size field leaves out the first 8 bytes of the file: 36 bytes of remaining header
        // plus the data, here 22086.
        w.Write(36 + (samples * 2));
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        // A 440 Hz tone peaking at 8000, about a quarter of the 16-bit range, so the cast can't
        // overflow.
        for (var i = 0; i < samples; i++) w.Write((short)(Math.Sin(i * 2 * Math.PI * 440 / rate) * 8000));
        w.Flush();
        return stream.ToArray();
    }

    public void Dispose()
    {
        // The test's own device is disposed when its method ends, so the folder is deleted only
        // after that.
        _log.Dispose();
        _host.Dispose();
        _content.Delete(recursive: true);
    }
}
