using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace VerseSearch.Engine.Randomness;

/// <summary>
/// Knuth's subtractive generator, seeded and stepped exactly as the platform's seeded
/// <see cref="Random"/> is, so every seed gives the sequence it always gave (boards logged with
/// their seed rebuild the same). Ours is a sealed class with no virtual calls, and compiled ahead
/// of time with the game, so the first board of a process does not wait for the JIT.
/// </summary>
/// <remarks>
/// Each value is the one 55 steps back less the one 34 steps back, so any 34 steps in a row depend
/// only on earlier ones: the values are made ahead in vector blocks into one line of memory, the last
/// 55 kept as the lags, and handed out from there. Making values ahead never changes the sequence.
/// </remarks>
internal sealed class SubtractiveGenerator
{
    private const int Big = int.MaxValue;
    private const int SeedBase = 161_803_398;
    private const double SampleScale = 1.0 / Big;
    private const int Lag = 55;
    private const int ShortLag = 34;
    // Values made at a time when none is left; a multiple of the vector width.
    private const int Block = 64;
    private const int InitialCapacity = Lag + (4 * Block);

    // Values in sequence order: [_written − 55, _written) are the lags, [_read, _written) made but not handed out.
    private int[] _values = new int[InitialCapacity];
    // _samples[i] is _values[i] as a sample in [0, 1), for every i in [_read, _written).
    private double[] _samples = new double[InitialCapacity];
    private int _read;
    private int _written;

    public SubtractiveGenerator(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        Span<int> state = stackalloc int[Lag + 1];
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
        // The first step subtracts state[22] from state[1]: state[1..55] are the 55 values before the first.
        state[1..].CopyTo(_values);
        _read = _written = Lag;
    }

    /// <summary>A non-negative integer below <see cref="int.MaxValue"/>.</summary>
    public int Next()
    {
        if (_read == _written)
            Make(1);
        return _values[_read++];
    }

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
        var samples = Upcoming(destination.Length);
        double range = choices.Length;
        for (var i = 0; i < destination.Length; i++)
            destination[i] = choices[Truncate(samples[i] * range)];
        _read += destination.Length;
    }

    /// <summary>The samples the next <paramref name="count"/> calls of <see cref="NextDouble"/> will return, not yet consumed.</summary>
    public ReadOnlySpan<double> Upcoming(int count)
    {
        var missing = count - (_written - _read);
        if (missing > 0)
            Make(missing);
        // Not AsSpan: its instance for doubles would be compiled at run time on the first board of a process.
        return new ReadOnlySpan<double>(_samples, _read, count);
    }

    /// <summary>Consumes <paramref name="count"/> steps, as that many calls of <see cref="Next()"/> would.</summary>
    public void Skip(int count)
    {
        var missing = count - (_written - _read);
        if (missing > 0)
            Make(missing);
        _read += count;
    }

    /// <summary>
    /// (int)<paramref name="value"/> for a value in int's range: the plain truncating instruction, without
    /// the checks that saturate values outside it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int Truncate(double value) =>
        Sse2.IsSupported ? Sse2.ConvertToInt32WithTruncation(Vector128.CreateScalarUnsafe(value)) : (int)value;

    // Makes at least count values after the last, whole blocks at a time.
    private void Make(int count)
    {
        count = (count + Block - 1) / Block * Block;
        if (_written + count > _values.Length)
            MakeRoom(count);
        var end = _written + count;
        ref var values = ref MemoryMarshal.GetArrayDataReference(_values);
        ref var samples = ref MemoryMarshal.GetArrayDataReference(_samples);
        var p = _written;
        if (Sse2.IsSupported)
        {
            var big = Vector128.Create(Big);
            var scale = Vector128.Create(SampleScale);
            for (; p + Vector128<int>.Count <= end; p += Vector128<int>.Count)
            {
                // Lanes are fewer than 34, so every lane reads only values made before this vector.
                var value = Vector128.LoadUnsafe(ref values, (nuint)(p - Lag)) - Vector128.LoadUnsafe(ref values, (nuint)(p - ShortLag));
                value += Vector128.Equals(value, big);
                value += Vector128.ShiftRightArithmetic(value, 31) & big;
                value.StoreUnsafe(ref values, (nuint)p);
                // Each int exactly as a double, times the scale: the very products a step at a time gives.
                (Sse2.ConvertToVector128Double(value) * scale).StoreUnsafe(ref samples, (nuint)p);
                (Sse2.ConvertToVector128Double(Sse2.ShiftRightLogical128BitLane(value, 8)) * scale)
                    .StoreUnsafe(ref samples, (nuint)(p + 2));
            }
        }
        for (; p < end; p++)
        {
            var value = Unsafe.Add(ref values, p - Lag) - Unsafe.Add(ref values, p - ShortLag);
            if (value == Big) value--;
            // Adds Big to a negative value without a branch: the sign is a coin toss, which a branch mispredicts.
            value += (value >> 31) & Big;
            Unsafe.Add(ref values, p) = value;
            Unsafe.Add(ref samples, p) = value * SampleScale;
        }
        _written = end;
    }

    // Moves the lags and the values not handed out yet to the front, into longer arrays when these are too short.
    private void MakeRoom(int count)
    {
        var keepFrom = Math.Min(_read, _written - Lag);
        var kept = _written - keepFrom;
        var (values, samples) = (_values, _samples);
        if (values.Length < kept + count)
        {
            var capacity = (int)BitOperations.RoundUpToPowerOf2((uint)(kept + count));
            (_values, _samples) = (new int[capacity], new double[capacity]);
        }
        Array.Copy(values, keepFrom, _values, 0, kept);
        Array.Copy(samples, _read, _samples, _read - keepFrom, _written - _read);
        (_read, _written) = (_read - keepFrom, kept);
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
