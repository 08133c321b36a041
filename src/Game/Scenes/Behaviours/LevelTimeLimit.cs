/*
 * Start passes the level's words to the static For and writes the result to the countdown before
 * resetting it; with no countdown or no WS_Words instance, nothing is changed.
 */
using VerseSearch.Engine.Timing;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Sets the level countdown from the size of the level: more and longer words give more time.</summary>
public sealed class LevelTimeLimit : Behaviour
{
    public CountdownWidget? Countdown;

    public float BaseSeconds = 30f;

    public float SecondsPerWord = 8f;

    public float SecondsPerLetter = 0.6f;

    public static float For(IReadOnlyCollection<string> words, float baseSeconds = 30f, float perWord = 8f, float perLetter = 0.6f)
    {
        var seconds = baseSeconds + (perWord * words.Count) + (perLetter * words.Sum(w => w.Length));
        // Rounds up to a multiple of 5: with the defaults, 10 words of 60 letters in total give 30
        // + 80 + 36 = 146, so 150.
        return MathF.Ceiling(seconds / 5f) * 5f;
    }

    protected override void Start()
    {
        if (Countdown is null || WS_Words._ is not { } words) return;
        Countdown.StartValue = For([.. words._TP_AllWords.Select(w => w.Word)], BaseSeconds, SecondsPerWord, SecondsPerLetter);
        Countdown.ResetCountdown();
    }
}
