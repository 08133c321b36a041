using VerseSearch.Engine.Storage;

namespace VerseSearch.Game.Benchmarks;

/// <summary>The level of the shipped Portuguese file with the biggest board and the most letters.</summary>
public static class LargestLevel
{
    /// <summary>Read on the running host, whose resources are the shipped ones.</summary>
    public static int Find()
    {
        var file = Core.Levels.LevelFile.Parse(TextResources.LoadText("Stages/New/Stage_PT"));
        return Enumerable.Range(1, file.HighestLevel)
            .OrderByDescending(n => int.Parse(file.Records[n]!._LevelSugestao!, System.Globalization.CultureInfo.InvariantCulture))
            .ThenByDescending(n => file.Records[n]!._Palavras!.Sum(w => w!.Length))
            .First();
    }
}
