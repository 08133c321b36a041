using System.Globalization;
using System.Text.Json;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.Levels;

namespace VerseSearch.Game.Testing;

/// <summary>
/// A resource folder whose level 1 is the shipped level with the most letters, put on the hardest
/// board (23 × 19) whatever difficulty the shipped ramp gives it, for tests and benchmarks that need
/// the largest board. Deleted with this object.
/// </summary>
public sealed class HardestBoardLevel : IDisposable
{
    public HardestBoardLevel()
    {
        Folder = Directory.CreateTempSubdirectory("versesearch-hardest-").FullName;
        var shipped = LevelFile.Parse(ShippedLevels());
        var most = Enumerable.Range(1, shipped.HighestLevel).Select(n => shipped.Records[n]!).MaxBy(r => r._Palavras!.Sum(w => w?.Length ?? 0))!;
        var hardest = new WS_CL_LevelData
        {
            _Referencia = most._Referencia,
            _Frase = most._Frase,
            _Palavras = most._Palavras,
            _LevelSugestao = DifficultyTable.Hardest.ToString(CultureInfo.InvariantCulture),
        };
        var stages = Path.Combine(Folder, "Stages", "New");
        Directory.CreateDirectory(stages);
        // Level N is the record at position N: position 0 is only a placeholder.
        File.WriteAllText(Path.Combine(stages, "Stage_PT.json"), JsonSerializer.Serialize(new[] { shipped.Records[0] ?? hardest, hardest }));
    }

    public const int Level = 1;

    // Made before the host that will play it, so the shipped resources are read on a scope of their own.
    private static string ShippedLevels()
    {
        using var detached = VerseSearch.Engine.Hosting.HostState.Detached("hardest board level");
        return TextResources.LoadText("Stages/New/Stage_PT") ?? throw new InvalidOperationException("The shipped levels are missing.");
    }

    public string Folder { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
