using VerseSearch.Game.Testing;
using Xunit.Abstractions;

namespace VerseSearch.Game.Tests.Agents;

public sealed class AgentsSceneTests(ITestOutputHelper output)
{
    [Fact]
    public void Twenty_generations_learn_and_the_same_seed_learns_the_same()
    {
        List<float> Run()
        {
            using var game = new GameTestHost(seed: 15);
            return AgentsRun.Generations(game, 20);
        }

        var first = Run();
        output.WriteLine(string.Join(" ", first.Select(v => v.ToString("0.0"))));
        Assert.Equal(20, first.Count);
        Assert.True(first.Max() > first[0] * 2f, $"generation 1 best {first[0]}, best of 20 {first.Max()}");
        Assert.Equal(first, Run());
    }
}
