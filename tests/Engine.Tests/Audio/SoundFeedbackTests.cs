/*
 * Plays sounds through a SoundFeedbackPlayer and checks what reaches the audio device. The
 * constructor loads a scene with one player holding one feedback, on a host whose random source is
 * seeded with 77. The tests then compare the silent device's list of played sounds, the returned
 * sound handles, the log and the random source itself with what is expected.
 */
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Randomness;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Tests.Audio;

public class SoundFeedbackTests : IDisposable
{
    private readonly TestHost _host = new(seed: 77);
    private SoundFeedbackPlayer _star = null!;

    public SoundFeedbackTests() => _host.Load("S", () =>
    {
        _star = new SceneObject("Stars SFX").AddComponent<SoundFeedbackPlayer>();
        _star.Feedbacks.Add(new SoundFeedback { Clip = new AudioClip("star", "Sounds/star.wav"), Volume = 0.6f, MinPitch = 0.7f, MaxPitch = 1.2f });
    });

    public void Dispose() => _host.Dispose();

    private List<(string Clip, float Volume, float Pitch, bool Loop)> Played => ((SilentAudioDevice)_host.Host.Audio).Played;

    [Fact]
    public void Each_play_draws_its_pitch_within_the_range_from_the_host_random_source()
    {
        for (var i = 0; i < 200; i++) _star.PlayFeedbacks();

        Assert.All(Played, p => Assert.InRange(p.Pitch, 0.7f, 1.2f));
        Assert.All(Played, p => Assert.Equal(("star", 0.6f, false), (p.Clip, p.Volume, p.Loop)));
        Assert.True(Played.Select(p => p.Pitch).Distinct().Count() > 100);

        // Once the twin exists, a plain Play reaches its device instead of the first host's. Its
        // first draw from seed 77 must equal the first of the 200 pitches above, which holds only
        // while nothing else draws before the first play.
        using var twin = new TestHost(seed: 77);
        var again = new SoundFeedback { Clip = new AudioClip("star", "Sounds/star.wav"), MinPitch = 0.7f, MaxPitch = 1.2f };
        again.Play(default);
        Assert.Equal(Played[0].Pitch, ((SilentAudioDevice)twin.Host.Audio).Played[0].Pitch);
    }

    /// <summary>
    /// The device range runs from 0.5 to 2, so 2.04 is lowered to 2 and 0.3 is raised to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.9f)]
    [InlineData(1.74f, 1.74f)]
    [InlineData(2.04f, 2f)]
    [InlineData(0.3f, 0.5f)]
    public void A_fixed_pitch_plays_as_set_within_what_the_device_can_play_and_draws_nothing(float set, float played)
    {
        // A fresh source on the same seed foretells the host's first value. The last assert still
        // gets that value, so a play with equal minimum and maximum pitch must not consume a draw.
        var next = new RandomSource(_host.Host.Random.Seed).Value;
        _star.SetMaximumPitch(set);
        _star.SetMinimumPitch(set);
        _star.PlayFeedbacks();
        Assert.Equal(played, Played[^1].Pitch);
        Assert.Equal(next, _host.Host.Random.Value);
    }

    [Fact]
    public void Stop_ends_the_sounds_a_feedback_started_and_destroying_the_player_ends_its_loops()
    {
        var feedback = _star.FirstSoundFeedback!;
        feedback.Loop = true;
        var first = feedback.Play(default)!;
        _star.StopFeedbacks();
        Assert.False(first.IsPlaying);

        var second = feedback.Play(default)!;
        Assert.True(_star.IsPlaying);
        SceneObject.Destroy(_star.SceneObject);
        // Destruction waits for the end of the frame, so the loop is checked only after one has
        // run.
        _host.RunFrames(1);
        Assert.False(second.IsPlaying);
    }

    [Fact]
    public void A_feedback_without_a_clip_logs_and_plays_nothing()
    {
        Assert.Null(new SoundFeedback().Play(default));
        Assert.Empty(Played);
        Assert.True(_host.Log.Contains("no clip"));
    }
}
