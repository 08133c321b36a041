using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Services;

namespace VerseSearch.Game.Testing;

/// <summary>
/// The game on a headless host for a test or a benchmark: every scene registered, the UI with a
/// fixed-advance measurer (or the one given), services inert unless the constructor's services change them, a data
/// folder of its own (or the one given) and a board hand on the scripted pointer. All run-time
/// state lives on the host, so disposing this resets it; <see cref="Restart"/> starts a new host
/// over the same data folder, as a new process would. Its clicks and waits are the test host's
/// (<see cref="TestHost.Click"/>, <see cref="TestHost.Wait"/>), the kit's one measure.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private readonly int _seed;
    private readonly string? _resourceRoot;
    private readonly Vector2? _screenSize;
    private readonly Func<ServiceSet, ServiceSet>? _services;
    private readonly ITextMeasurer _measurer;
    private readonly bool _ownsFolder;
    private readonly List<IDisposable> _owned = [];

    /// <param name="setUp">Runs on the new host before anything starts (services of a test's own, preferences).</param>
    /// <param name="measurer">How the UI measures text; a fixed advance per letter unless given (a benchmark's real fonts).</param>
    public GameTestHost(int seed = 4242, string? resourceRoot = null, string? dataFolder = null, Func<ServiceSet, ServiceSet>? services = null, Vector2? screenSize = null, Action<TestHost>? setUp = null, ITextMeasurer? measurer = null)
    {
        (_seed, _resourceRoot, _screenSize, _services) = (seed, resourceRoot, screenSize, services);
        _measurer = measurer ?? new FixedAdvanceMeasurer();
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("versesearch-game-").FullName;
        Test = Open();
        setUp?.Invoke(Test);
        Hand = new BoardHand(new ScriptedBoardDriver(Test));
    }

    /// <summary>The shipped content the built game reads.</summary>
    public static readonly string ShippedResources = Path.Combine(AppContext.BaseDirectory, "content", "Resources");

    /// <summary>
    /// The whole app, on the shipped content unless a resource folder is given, with the window at
    /// the reference size (screen pixels are canvas pixels); <see cref="Launch"/> opens its first scene.
    /// </summary>
    public static GameTestHost App(int seed = 4242, string? resourceRoot = null, Func<ServiceSet, ServiceSet>? services = null) =>
        new(seed, resourceRoot ?? ShippedResources, services: services, screenSize: Canvas.DefaultReferenceResolution);

    /// <summary>A new host with the game scene open on that level, ready for input.</summary>
    public static GameTestHost AtLevel(int level, int seed = 4242, string? resourceRoot = null, Action<TestHost>? setUp = null, Vector2? screenSize = null)
    {
        var game = new GameTestHost(seed, resourceRoot, screenSize: screenSize, setUp: setUp);
        try
        {
            game.StartLevel(level);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public TestHost Test { get; private set; }

    public string DataFolder { get; }

    public BoardHand Hand { get; private set; }

    public string? Scene => Test.Host.Scenes.ActiveScene?.Name;

    /// <summary>Loads the scene now and runs two frames.</summary>
    public void Start(string scene = GameApp.StartScene)
    {
        Test.LoadNow(scene);
        Test.RunFrames(2);
    }

    /// <summary>
    /// Starts the app on that scene as a process would and runs until its fade lets presses through;
    /// a second launch is a new process: a new host over the same data folder, nothing cached.
    /// </summary>
    public void Launch(string scene = GameApp.StartScene)
    {
        if (Scene is not null) Restart();
        Test.LoadNow(scene);
        WaitForScene(scene);
    }

    /// <summary>Runs frames until that scene is open and its fade lets presses through.</summary>
    public void WaitForScene(string name)
    {
        Test.RunUntil($"the {name} scene", () => Scene == name, maxFrames: 600);
        Test.RunUntil($"the fade of {name} to clear", () => All<InputBlockWhileShown>().All(Cleared), maxFrames: 600);
    }

    private static bool Cleared(InputBlockWhileShown cover) => cover.GetComponent<Image>() is not { } image || (image.Alpha <= 0.001f && !image.RaycastTarget);

    /// <summary>Saves a record with these levels unlocked, as (completed, in time).</summary>
    public static _PlayerSaveData SaveRecord(params (bool Complete, bool Clock)[] levels)
    {
        var record = _PlayerSaveData._Create();
        for (var i = 0; i < levels.Length; i++) record._WordSearch[i + 1] = new _St_WordSearch { _LevelComplete = levels[i].Complete, _HasClock = levels[i].Clock };
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        return record;
    }

    /// <summary>The map's level buttons, in level order.</summary>
    public List<Menu_LevelButton> LevelButtons() => [.. All<Menu_LevelButton>().OrderBy(b => b.Level)];

    /// <summary>The one active, interactable button of that object name.</summary>
    public Button ButtonNamed(string name)
    {
        var found = All<Button>().Where(b => b.SceneObject.Name == name && b.IsInteractable()).ToList();
        return found.Count == 1 ? found[0] : throw new InvalidOperationException($"{found.Count} pressable buttons named {name} in {Scene}.");
    }

    /// <summary>Press and release at the centre of the one pressable button of that name, through the pointer.</summary>
    public void ClickButton(string name) => ClickAt(ButtonNamed(name).Rect.WorldCenter);

    /// <summary>Opens the game scene on that level and runs until the board is ready for input (its touch areas are fitted a second after the cells are made).</summary>
    public void StartLevel(int level)
    {
        OpenLevel(level);
        Test.RunUntil($"level {level}'s board to be ready", () => GameScenePage.BoardReady, maxFrames: 600);
    }

    /// <summary>Opens the game scene on that level and runs no frame (a benchmark times the building).</summary>
    public void OpenLevel(int level)
    {
        Preferences.SetInt(_CorePath._WordSearchLevel, level);
        Test.LoadNow(SceneNames.Game);
    }

    /// <summary>Disposes the host and opens a new one over the same data folder: nothing cached survives.</summary>
    public void Restart()
    {
        Test.Dispose();
        Test = Open();
        Hand = new BoardHand(new ScriptedBoardDriver(Test));
    }

    public void RunFrames(int count) => Test.RunFrames(count);

    /// <summary>Runs frames for that many seconds at 60 frames a second (the nearest whole frame).</summary>
    public void Wait(double seconds = 1d) => Test.Wait(seconds);

    public List<T> All<T>() where T : class =>
        [.. Test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<T>())];

    /// <summary>The first active object of the scene with that name.</summary>
    public SceneObject Find(string name) =>
        Test.Host.Scenes.ActiveScene!.AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy)
        ?? throw new InvalidOperationException($"No active object named \"{name}\" in {Scene}.");

    /// <summary>Press and release at the centre of the named object, through the pointer.</summary>
    public void Click(string name) => Click(Find(name));

    public void Click(SceneObject o) => ClickAt(o.GetRect().WorldBounds.Center);

    public void ClickAt(Vector2 screen) => Test.Click(screen);

    private TestHost Open()
    {
        var test = new TestHost(_seed, resourceRoot: _resourceRoot, dataFolder: DataFolder);
        if (_screenSize is { } size) test.Host.ScreenSize = size;
        GameLanguages.Install();
        UiSystem.Install(test.Host, _measurer);
        if (_services is not null) GameServices.Install(_services(GameServices.Current));
        GameApp.RegisterScenes(test.Host);
        return test;
    }

    /// <summary>Disposes <paramref name="resource"/> (a resource folder of a test's own) after the host.</summary>
    public T Owns<T>(T resource) where T : IDisposable
    {
        _owned.Add(resource);
        return resource;
    }

    public void Dispose()
    {
        Test.Dispose();
        foreach (var resource in _owned) resource.Dispose();
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
