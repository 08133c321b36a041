using System.Numerics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Audio;

/// <summary>
/// Holds a scene object's sound feedbacks and plays or stops them together. When it is destroyed
/// it stops its looping sounds, which nothing could stop afterwards.
/// </summary>
public sealed class SoundFeedbackPlayer : Behaviour
{
    public List<SoundFeedback> Feedbacks = [];

    public SoundFeedback? FirstSoundFeedback => Feedbacks.Count > 0 ? Feedbacks[0] : null;

    public bool IsPlaying => Feedbacks.Exists(static f => f.IsPlaying);

    /// <summary>Plays at this object's position.</summary>
    public void PlayFeedbacks() => PlayFeedbacks(Node.Position);

    public void PlayFeedbacks(Vector3 position, float intensity = 1f)
    {
        if (IsDestroyed) return;
        foreach (var feedback in Feedbacks) feedback.Play(position, intensity);
    }

    public void StopFeedbacks()
    {
        foreach (var feedback in Feedbacks) feedback.Stop();
    }

    /// <summary>Stops the sounds; they are not placed in space, so the position does not matter.</summary>
    public void StopFeedbacks(Vector3 position) => StopFeedbacks();

    public void SetMinimumPitch(float pitch)
    {
        foreach (var feedback in Feedbacks) feedback.MinPitch = pitch;
    }

    public void SetMaximumPitch(float pitch)
    {
        foreach (var feedback in Feedbacks) feedback.MaxPitch = pitch;
    }

    protected internal override void OnDestroy()
    {
        foreach (var feedback in Feedbacks)
        {
            if (feedback.Loop) feedback.Stop();
        }
    }
}
