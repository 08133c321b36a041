/*
 * Holds RandomSource to the exact sequence of the platform's seeded Random, and checks that
 * looking ahead does not disturb it. The tests run a Random and a RandomSource from the same seed
 * side by side; as both advance with each draw, a single sample too many or too few on one side
 * makes later comparisons fail. Samples fetched by Upcoming stay pending until Skip, a draw or
 * Pick uses them, or Reseed drops them.
 */
using VerseSearch.Engine.Randomness;

namespace VerseSearch.Engine.Tests.Randomness;

public class RandomSourceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(20_240_601)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_seed_gives_the_sequence_the_platforms_seeded_generator_gives(int seed)
    {
#pragma warning disable RS0030 // the platform's seeded generator is the reference here
        var expected = new Random(seed);
#pragma warning restore RS0030
        var source = new RandomSource(seed);
        for (var i = 0; i < 2000; i++)
        {
            // The kinds of draw alternate, so each one must also leave the generator where the
            // platform's leaves it. The full int range matters most here: it is wider than
            // int.MaxValue, and the platform's seeded generator spends two samples on it.
            switch (i % 5)
            {
                case 0: Assert.Equal(expected.Next(0, 30), source.Range(0, 30)); break;
                case 1: Assert.Equal(expected.Next(-5, 1000), source.Range(-5, 1000)); break;
                case 2: Assert.Equal((float)expected.NextDouble(), source.Value); break;
                case 3: Assert.Equal(expected.Next(int.MinValue, int.MaxValue), source.Range(int.MinValue, int.MaxValue)); break;
                default: Assert.Equal(expected.Next(), source.NextSeed()); break;
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(20_240_601)]
    public void Upcoming_samples_are_the_next_draws_and_only_a_skip_or_a_draw_consumes_them(int seed)
    {
#pragma warning disable RS0030 // the platform's seeded generator is the reference here
        var expected = new Random(seed);
#pragma warning restore RS0030
        var source = new RandomSource(seed);
        // Looks ahead by more and less than it kept, skips part or all of it, and draws in between.
        int[] looks = [3, 1, 500, 40, 0, 70, 2, 1000];
        for (var round = 0; round < 40; round++)
        {
            // Round 2, for example, looks at 500 samples, skips 250 and draws 4, so 246 are still
            // pending when the next kinds of draw begin.
            var count = looks[round % looks.Length];
            // Copied to an array, so the samples can still be compared after the source has moved
            // on.
            var upcoming = source.Upcoming(count).ToArray();
            // A second look must return the same samples, because looking consumes nothing.
            Assert.Equal(upcoming, source.Upcoming(count).ToArray());
            var used = round % 3 == 0 ? count : count / 2;
            for (var i = 0; i < used; i++)
                Assert.Equal(expected.NextDouble(), upcoming[i]);
            // The loop above moved the reference on by this many samples; the skip brings the
            // source level with it.
            source.Skip(used);
            for (var i = used; i < Math.Min(count, used + 4); i++)
            {
                var draw = expected.Next(0, 30);
                Assert.Equal(draw, source.Range(0, 30));
                // A range draw is the sample scaled and cut off: 0.5 would give 15 out of 30.
                Assert.Equal(draw, (int)(upcoming[i] * 30));
            }
            Assert.Equal(expected.Next(int.MinValue, int.MaxValue), source.Range(int.MinValue, int.MaxValue));
            Assert.Equal(expected.Next(), source.NextSeed());
        }
        // The last round looked at 1000 samples and used them all, so this skip covers samples
        // that no look has returned.
        source.Skip(30);
        for (var i = 0; i < 30; i++) expected.Next();
        Assert.Equal(expected.Next(), source.NextSeed());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 3)]
    [InlineData(20_240_601, 500)]
    public void Picks_are_the_choices_that_range_draws_give_samples_looked_ahead_first(int seed, int lookedAhead)
    {
#pragma warning disable RS0030 // the platform's seeded generator is the reference here
        var expected = new Random(seed);
#pragma warning restore RS0030
        var source = new RandomSource(seed);
        const string choices = "ABCDEFGHIJKLMNOPQRSTUVWXYZÇÁÉÃ";
        // With 500 looked ahead, all 437 picks come from pending samples; with 3, the picks run
        // past them into fresh ones; with 0, all are fresh.
        source.Upcoming(lookedAhead);
        var picked = new char[437];

        source.Pick(picked, choices);

        Assert.Equal(picked.Select(_ => choices[expected.Next(0, choices.Length)]), picked);
        // Equal next draws show that the picks used exactly one sample per character.
        Assert.Equal(expected.Next(), source.NextSeed());
        Assert.Throws<ArgumentException>(() => source.Pick(picked, ""));
    }

    [Fact]
    public void A_reseed_forgets_the_samples_looked_ahead()
    {
        var source = new RandomSource(1);
        source.Upcoming(100);
        source.Reseed(2);

        Assert.Equal(new RandomSource(2).Upcoming(5).ToArray(), source.Upcoming(5).ToArray());
        // The five samples just looked at are still pending, so the next seed must come from the
        // first of them, as in a fresh source.
        Assert.Equal(new RandomSource(2).NextSeed(), source.NextSeed());
    }
}
