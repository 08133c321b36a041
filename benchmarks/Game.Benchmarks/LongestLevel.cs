using VerseSearch.Engine.Randomness;
using VerseSearch.Game.Core.Board;

namespace VerseSearch.Game.Benchmarks;

/// <summary>The heaviest level the content allows: the largest board with its words covering close to 40% of the cells.</summary>
internal static class LongestLevel
{
    public const int Rows = 23;
    public const int Columns = 19;

    // Words of a long verse (love is patient...), 173 letters on 437 cells.
    public static readonly string[] Words =
    [
        "AMOR", "PACIENTE", "BONDOSO", "INVEJA", "VANGLORIA", "ORGULHA", "MALTRATA", "PROCURA",
        "INTERESSES", "IRA", "FACILMENTE", "GUARDA", "RANCOR", "ALEGRA", "INJUSTIÇA", "VERDADE",
        "TUDO", "SOFRE", "CRÊ", "ESPERA", "SUPORTA", "MISERICÓRDIA", "PERSEVERANÇA", "BENIGNIDADE",
    ];

    /// <summary>Attempts of every seed from 0 to <paramref name="seeds"/> − 1, and words that ran out of attempts.</summary>
    public static (int[] Attempts, int Failures) Survey(int seeds)
    {
        var attempts = new int[seeds];
        var failures = 0;
        for (var seed = 0; seed < seeds; seed++)
        {
            var board = new WordPlacer(new RandomSource(seed)).Build(Rows, Columns, Words);
            attempts[seed] = board.TotalAttempts;
            failures += board.FailedCount;
        }
        return (attempts, failures);
    }

    /// <summary>The seed whose board takes the median number of attempts.</summary>
    public static int MedianSeed(int seeds)
    {
        var attempts = Survey(seeds).Attempts;
        var median = attempts.Order().ElementAt(seeds / 2);
        return Array.IndexOf(attempts, median);
    }
}
