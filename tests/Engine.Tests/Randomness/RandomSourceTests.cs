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
}
