using System.Numerics;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>The game scene on a headless host, and a player's hand that finds every word.</summary>
public sealed class ScenePlayer : IDisposable
{
    private readonly GameTestHost _game;

    public ScenePlayer(int seed = 1, ITextMeasurer? measurer = null)
    {
        _game = new GameTestHost(seed);
        if (measurer is not null) UiSystem.Install(_game.Test.Host, measurer);
    }

    public TestHost Host => _game.Test;

    public void Load(int level)
    {
        Preferences.SetInt(_CorePath._WordSearchLevel, level);
        Host.LoadNow(SceneNames.Game);
    }

    /// <summary>The level of the shipped Portuguese file with the biggest board and the most letters.</summary>
    public static int LargestLevel()
    {
        var file = Core.Levels.LevelFile.Parse(TextResources.LoadText("Stages/New/Stage_PT"));
        return Enumerable.Range(1, file.HighestLevel)
            .OrderByDescending(n => int.Parse(file.Records[n]!._LevelSugestao!, System.Globalization.CultureInfo.InvariantCulture))
            .ThenByDescending(n => file.Records[n]!._Palavras!.Sum(w => w!.Length))
            .First();
    }

    public List<WS_Cell> Cells() => BoardHand.Cells;

    public static Vector2 At(WS_Cell cell) => BoardHand.CellPosition(cell);

    /// <summary>Drags over every word still on the list, through the real input path.</summary>
    public void PlayAllWords() => _game.Hand.FindEveryWord();

    public void Dispose() => _game.Dispose();
}
