using System.Numerics;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Services;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>
/// A headless host running the whole app from its first scene, on the shipped content unless a
/// resource folder is given, with the window at the reference size (screen pixels are canvas
/// pixels) and the player's hand on the pointer and the keys.
/// </summary>
public sealed class FlowHost : IDisposable
{
    public static readonly string ShippedResources = Path.Combine(AppContext.BaseDirectory, "content", "Resources");

    public FlowHost(int seed = 4242, string? resourceRoot = null)
    {
        Host = new TestHost(seed, resourceRoot: resourceRoot ?? ShippedResources);
        Host.Host.ScreenSize = Canvas.DefaultReferenceResolution;
        UiSystem.Install(Host.Host, new FixedAdvanceMeasurer());
        GameServices.Install(GameServices.Current with { UsageLog = UsageLog });
        _DataStore.ResetForNewProcess();
        GameApp.RegisterScenes(Host.Host);
    }

    public TestHost Host { get; }

    public RecordingUsageLog UsageLog { get; } = new();

    public string? Scene => Host.Host.Scenes.ActiveScene?.Name;

    /// <summary>Starts the app as a new process would: no cached record, preferences and language read again.</summary>
    public void Start(string scene = GameApp.StartScene)
    {
        _DataStore.ResetForNewProcess();
        Preferences.Reload();
        LocalizationManager.Reload();
        Host.LoadNow(scene);
        Host.RunFrames(2);
        // The scene's fade clears the screen before anything can be pressed.
        Wait(0.6f);
    }

    /// <summary>Saves a record with these levels unlocked, as (completed, in time).</summary>
    public static _PlayerSaveData SaveRecord(params (bool Complete, bool Clock)[] levels)
    {
        var record = _PlayerSaveData._Create();
        for (var i = 0; i < levels.Length; i++) record._WordSearch[i + 1] = new _St_WordSearch { _LevelComplete = levels[i].Complete, _HasClock = levels[i].Clock };
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        return record;
    }

    public List<Menu_LevelButton> LevelButtons() => [.. All<Menu_LevelButton>().OrderBy(b => b.Level)];

    /// <summary>Runs frames for that many seconds of game time.</summary>
    public void Wait(float seconds = 1f) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Runs frames until that scene is open and its fade has cleared.</summary>
    public void WaitForScene(string name)
    {
        Host.RunUntil(() => Scene == name, maxFrames: 600);
        Wait(0.6f);
    }

    /// <summary>The one active, interactable button of that object name.</summary>
    public Button ButtonNamed(string name)
    {
        var found = All<Button>().Where(b => b.SceneObject.Name == name && b.IsInteractable()).ToList();
        Assert.True(found.Count == 1, $"{found.Count} pressable buttons named {name} in {Scene}");
        return found[0];
    }

    public void Click(string buttonName) => ClickAt(ButtonNamed(buttonName).Rect.WorldCenter);

    public void ClickAt(Vector2 screen)
    {
        Host.Input.Press(screen);
        Host.RunFrames(2);
        Host.Input.Release();
        Host.RunFrames(2);
    }

    public List<T> All<T>() where T : class =>
        [.. Host.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<T>())];

    /// <summary>Drags over every word of the level through the pointer, each from one end and, if that spelled nothing, from the other.</summary>
    public void FindEveryWord()
    {
        var cells = Ws_Maze._!._Maze.Cast<Node?>().Select(n => n!.SceneObject.GetComponent<WS_Cell>()!).ToList();
        foreach (var entry in WS_Words._!._TP_AllWords.ToList())
        {
            var mine = cells.Where(c => c._PalavraMae == entry.Word).OrderBy(c => c._PosX).ThenBy(c => c._PosY).ToList();
            Drag(mine[0], mine[^1]);
            if (WS_Words._._RestWords.Contains(entry)) Drag(mine[^1], mine[0]);
        }
    }

    private void Drag(WS_Cell from, WS_Cell to)
    {
        Host.Input.Press(At(from));
        Host.RunFrames(2);
        Host.Input.MoveTo(At(to));
        Host.RunFrames(3);
        Host.Input.Release();
        Host.RunFrames(2);
    }

    private static Vector2 At(WS_Cell cell) => new(cell.Node.Position.X, cell.Node.Position.Y);

    public void Dispose()
    {
        GameServices.Reset();
        _DataStore.ResetForNewProcess();
        Host.Dispose();
        TextResources.Root = ShippedResources;
    }
}
