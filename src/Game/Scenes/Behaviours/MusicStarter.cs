using VerseSearch.Engine.Audio;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Starts the scene's music loop; the Music track's switch decides whether it is heard.</summary>
public sealed class MusicStarter : Behaviour
{
    protected override void Start() => GetComponent<SoundFeedbackPlayer>()?.PlayFeedbacks();
}
