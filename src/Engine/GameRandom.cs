using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Randomness;

namespace VerseSearch.Engine;

/// <summary>The host's shared random range, for game code.</summary>
public static class GameRandom
{
    public static RandomSource Source => GameHost.Current.Random;

    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    public static float Value => Source.Value;
}
