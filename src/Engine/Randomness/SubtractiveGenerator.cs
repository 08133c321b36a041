namespace VerseSearch.Engine.Randomness;

/// <summary>
/// Knuth's subtractive generator, seeded and stepped exactly as the platform's seeded
/// <see cref="Random"/> is, so every seed gives the sequence it always gave (boards logged with
/// their seed rebuild the same). Ours is a sealed class with no virtual calls, and compiled ahead
/// of time with the game, so the first board of a process does not wait for the JIT.
/// </summary>
internal sealed class SubtractiveGenerator
{
    private const int Big = int.MaxValue;
    private const int SeedBase = 161_803_398;

    private readonly int[] _state = new int[56];
    private int _next;
    private int _nextP = 21;

    public SubtractiveGenerator(int seed)
    {
        var state = _state;
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = SeedBase - subtraction;
        state[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            state[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += Big;
            mj = state[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                var n = i + 30;
                if (n >= 55) n -= 55;
                state[i] -= state[1 + n];
                if (state[i] < 0) state[i] += Big;
            }
        }
    }

    /// <summary>A non-negative integer below <see cref="int.MaxValue"/>.</summary>
    public int Next()
    {
        var next = _next + 1;
        if (next >= 56) next = 1;
        var nextP = _nextP + 1;
        if (nextP >= 56) nextP = 1;
        var value = _state[next] - _state[nextP];
        if (value == Big) value--;
        if (value < 0) value += Big;
        _state[next] = value;
        _next = next;
        _nextP = nextP;
        return value;
    }

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => Next() * (1.0 / Big);

    /// <summary>An integer in [minInclusive, maxExclusive), for maxExclusive &gt; minInclusive.</summary>
    public int Next(int minInclusive, int maxExclusive)
    {
        var range = (long)maxExclusive - minInclusive;
        return range <= int.MaxValue
            ? (int)(NextDouble() * range) + minInclusive
            : (int)((long)(LargeRangeSample() * range) + minInclusive);
    }

    // Ranges wider than int.MaxValue need more bits than one step gives.
    private double LargeRangeSample()
    {
        var result = Next();
        if (Next() % 2 == 0) result = -result;
        double d = result;
        d += int.MaxValue - 1;
        d /= (2u * int.MaxValue) - 1;
        return d;
    }
}
