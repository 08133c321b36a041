using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Services;

namespace VerseSearch.Game.Benchmarks;

/// <summary>The game scene on a headless host, and a player's hand that finds every word.</summary>
public sealed class ScenePlayer : IDisposable
{
    public ScenePlayer(int seed = 1, ITextMeasurer? measurer = null)
    {
        Host = new TestHost(seed);
        UiSystem.Install(Host.Host, measurer ?? new FixedAdvanceMeasurer());
        GameServices.Reset();
        GameScene.Register(Host.Host.Scenes);
    }

    public TestHost Host { get; }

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

    public List<WS_Cell> Cells() => [.. Ws_Maze._!._Maze.Cast<Node?>().Select(n => n!.SceneObject.GetComponent<WS_Cell>()!)];

    public static Vector2 At(WS_Cell cell) => new(cell.Node.Position.X, cell.Node.Position.Y);

    /// <summary>Drags over every word still on the list, through the real input path.</summary>
    public void PlayAllWords()
    {
        var cells = Cells();
        foreach (var entry in WS_Words._!._RestWords.ToList())
        {
            var mine = cells.Where(c => c._PalavraMae == entry.Word).OrderBy(c => c._PosX).ThenBy(c => c._PosY).ToList();
            if (mine.Count == 0) continue;
            var (a, b) = (mine[0], mine[^1]);
            if (!Spells(a, b, entry.Word)) (a, b) = (b, a);
            Host.Input.Press(At(a));
            Host.RunFrames(2);
            Host.Input.MoveTo(At(b));
            Host.RunFrames(2);
            Host.Input.Release();
            Host.RunFrames(2);
        }
    }

    private static bool Spells(WS_Cell from, WS_Cell to, string word)
    {
        var dx = Math.Sign(to._PosX - from._PosX);
        var dy = Math.Sign(to._PosY - from._PosY);
        for (var k = 0; k < word.Length; k++)
        {
            if (Ws_Maze._!.CellAt(from._PosX + (k * dx), from._PosY + (k * dy))?.MyTMP?.Text != word[k].ToString()) return false;
        }
        return true;
    }

    public void Dispose()
    {
        GameServices.Reset();
        Host.Dispose();
    }
}
