using System.Numerics;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>
/// A headless host running the whole app from its first scene, on the shipped content unless a
/// resource folder is given, with the window at the reference size (screen pixels are canvas
/// pixels) and the player's hand on the pointer and the keys.
/// </summary>
public sealed class FlowHost : IDisposable
{
    public static readonly string ShippedResources = Path.Combine(AppContext.BaseDirectory, "content", "Resources");

    private readonly GameTestHost _game;

    public FlowHost(int seed = 4242, string? resourceRoot = null, IClipboard? clipboard = null)
    {
        _game = new GameTestHost(seed, resourceRoot ?? ShippedResources, services: s => s with { UsageLog = UsageLog, Clipboard = clipboard ?? s.Clipboard }, screenSize: Canvas.DefaultReferenceResolution);
    }

    public TestHost Host => _game.Test;

    public RecordingUsageLog UsageLog { get; } = new();

    public string? Scene => Host.Host.Scenes.ActiveScene?.Name;

    /// <summary>Starts the app; a second start is a new process: a new host over the same data folder, nothing cached.</summary>
    public void Start(string scene = GameApp.StartScene)
    {
        if (Scene is not null) _game.Restart();
        _game.Start(scene);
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
    public void Wait(float seconds = 1f) => _game.Wait(seconds);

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

    public void ClickAt(Vector2 screen) => _game.ClickAt(screen);

    public List<T> All<T>() where T : class => _game.All<T>();

    /// <summary>Drags over every word of the level through the pointer, each as a named step.</summary>
    public void FindEveryWord() => _game.Hand.FindEveryWord();

    public void Dispose() => _game.Dispose();
}
