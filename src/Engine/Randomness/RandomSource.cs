namespace VerseSearch.Engine.Randomness;

/// <summary>
/// The one pseudo-random generator of a host. Seeded by the host (a fixed seed in tests, the
/// command line's --seed or the host clock in the window), so a run can be reproduced.
/// </summary>
public sealed class RandomSource
{
    private SubtractiveGenerator _random;

    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new SubtractiveGenerator(seed);
    }

    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from a new seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new SubtractiveGenerator(seed);
    }

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((float)_random.NextDouble() * (maxInclusive - minInclusive));

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>A new seed drawn from this source, for a generator of its own.</summary>
    public int NextSeed() => _random.Next();
}
