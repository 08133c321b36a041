namespace VerseSearch.Engine.Randomness;

/// <summary>
/// The one pseudo-random generator of a host. Seeded by the host (a fixed seed in tests, the
/// command line's --seed or the host clock in the window), so a run can be reproduced.
/// </summary>
public sealed class RandomSource
{
    private readonly SubtractiveGenerator _random;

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
        _random.Reseed(seed);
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

    /// <summary>
    /// The samples in [0, 1) that the next <paramref name="count"/> draws will use, not drawn yet; valid
    /// until the next draw. Every draw above uses one, save a range wider than int.MaxValue (two):
    /// <see cref="Range(int, int)"/> of a non-empty range gives minInclusive + (int)(sample *
    /// (maxExclusive − minInclusive)), <see cref="Value"/> gives (float)sample. A caller that makes
    /// hundreds of draws reads them here in one call, then consumes those it used with <see cref="Skip"/>.
    /// </summary>
    public ReadOnlySpan<double> Upcoming(int count)
    {
        if (count < 0) throw NegativeCount(count);
        return _random.Upcoming(count);
    }

    /// <summary>
    /// The draw a sample from <see cref="Upcoming"/> gives for Range(0, range): (int)(sample × range), for a
    /// range within int, computed as that draw computes it.
    /// </summary>
    public static int Scale(double sample, double range) => SubtractiveGenerator.Truncate(sample * range);

    /// <summary>Consumes the next <paramref name="count"/> samples, as that many draws would.</summary>
    public void Skip(int count)
    {
        if (count < 0) throw NegativeCount(count);
        _random.Skip(count);
    }

    /// <summary>
    /// Fills <paramref name="destination"/> with choices drawn in order, each as
    /// choices[Range(0, choices.Length)] would draw it, in one call.
    /// </summary>
    public void Pick(Span<char> destination, ReadOnlySpan<char> choices)
    {
        if (choices.IsEmpty) throw new ArgumentException("there is nothing to choose from", nameof(choices));
        _random.Pick(destination, choices);
    }

    // Not the library's generic guard, which would be compiled at run time on the first board of a process.
    private static ArgumentOutOfRangeException NegativeCount(int count) =>
        new(nameof(count), count, "a count of draws is never negative");
}
