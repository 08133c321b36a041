using System.Runtime.CompilerServices;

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
    private const double SampleScale = 1.0 / Big;
    private const int InitialAhead = 64;

    private readonly int[] _state = new int[56];
    private int _next;
    private int _nextP;

    // Steps taken ahead of the sequence for Upcoming, handed out before any new step; each with its sample.
    private int[] _aheadValues = new int[InitialAhead];
    private double[] _aheadSamples = new double[InitialAhead];
    private int _aheadStart;
    private int _aheadEnd;

    public SubtractiveGenerator(int seed) => Reseed(seed);

    public void Reseed(int seed)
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
        _next = 0;
        _nextP = 21;
        _aheadStart = _aheadEnd = 0;
    }

    /// <summary>A non-negative integer below <see cref="int.MaxValue"/>.</summary>
    public int Next() => _aheadStart < _aheadEnd ? _aheadValues[_aheadStart++] : Step();

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => Next() * SampleScale;

    /// <summary>An integer in [minInclusive, maxExclusive), for maxExclusive &gt; minInclusive.</summary>
    public int Next(int minInclusive, int maxExclusive)
    {
        var range = (long)maxExclusive - minInclusive;
        return range <= int.MaxValue
            ? (int)(NextDouble() * range) + minInclusive
            : (int)((long)(LargeRangeSample() * range) + minInclusive);
    }

    /// <summary>Fills <paramref name="destination"/> in order, each element as choices[Next(0, choices.Length)] would.</summary>
    public void Pick(Span<char> destination, ReadOnlySpan<char> choices)
    {
        double range = choices.Length;
        var ahead = Math.Min(destination.Length, _aheadEnd - _aheadStart);
        var samples = _aheadSamples;
        var i = 0;
        for (; i < ahead; i++)
            destination[i] = choices[(int)(samples[_aheadStart + i] * range)];
        Skip(ahead);
        // The rest straight from the steps, with the indices in locals: a board's filler is hundreds of picks.
        var (state, next, nextP) = (_state, _next, _nextP);
        for (; i < destination.Length; i++)
            destination[i] = choices[(int)(Step(state, ref next, ref nextP) * SampleScale * range)];
        (_next, _nextP) = (next, nextP);
    }

    /// <summary>The samples the next <paramref name="count"/> calls of <see cref="NextDouble"/> will return, not yet consumed.</summary>
    public ReadOnlySpan<double> Upcoming(int count)
    {
        var missing = count - (_aheadEnd - _aheadStart);
        if (missing > 0)
            StepAhead(missing);
        // Not AsSpan: its instance for doubles would be compiled at run time on the first board of a process.
        return new ReadOnlySpan<double>(_aheadSamples, _aheadStart, count);
    }

    /// <summary>Consumes <paramref name="count"/> steps, as that many calls of <see cref="Next()"/> would.</summary>
    public void Skip(int count)
    {
        var ahead = Math.Min(count, _aheadEnd - _aheadStart);
        _aheadStart += ahead;
        if (_aheadStart == _aheadEnd)
            _aheadStart = _aheadEnd = 0;
        for (var i = ahead; i < count; i++)
            Step();
    }

    private int Step() => Step(_state, ref _next, ref _nextP);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Step(int[] state, ref int next, ref int nextP)
    {
        if (++next >= 56) next = 1;
        if (++nextP >= 56) nextP = 1;
        var value = state[next] - state[nextP];
        if (value == Big) value--;
        // Adds Big to a negative value without a branch: the sign is a coin toss, which a branch mispredicts.
        value += (value >> 31) & Big;
        state[next] = value;
        return value;
    }

    // One loop with the indices in locals: a caller that draws hundreds of values at once (a board's
    // filler) pays one call instead of one per value.
    private void StepAhead(int count)
    {
        if (_aheadEnd + count > _aheadValues.Length)
            MakeRoom(_aheadEnd - _aheadStart, count);
        var (state, next, nextP) = (_state, _next, _nextP);
        var (values, samples) = (_aheadValues, _aheadSamples);
        for (int i = _aheadEnd, end = _aheadEnd + count; i < end; i++)
        {
            var value = Step(state, ref next, ref nextP);
            values[i] = value;
            samples[i] = value * SampleScale;
        }
        (_next, _nextP) = (next, nextP);
        _aheadEnd += count;
    }

    // The kept steps move to the front, into longer arrays when these are too short.
    private void MakeRoom(int kept, int count)
    {
        var (values, samples) = (_aheadValues, _aheadSamples);
        if (values.Length < kept + count)
        {
            var capacity = Math.Max(kept + count, 2 * values.Length);
            (_aheadValues, _aheadSamples) = (new int[capacity], new double[capacity]);
        }
        Array.Copy(values, _aheadStart, _aheadValues, 0, kept);
        Array.Copy(samples, _aheadStart, _aheadSamples, 0, kept);
        (_aheadStart, _aheadEnd) = (0, kept);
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
