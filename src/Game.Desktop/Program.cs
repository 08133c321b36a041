using System.Diagnostics;
using System.Runtime.InteropServices;
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Storage;
using VerseSearch.Game;

namespace VerseSearch.Desktop;

internal static class Program
{
    /// <summary>The preference the game scene reads its level number from.</summary>
    private const string LevelPreference = "WordSearchLevel";

    private static int Main(string[] args)
    {
        var timeline = new StartupTimeline();
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            return UsageError(error!);
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(CommandLine.VersionLine);
            return 0;
        }

        var folder = DataFolder.Resolve(options.DataDir);
        if (DataFolderGuard.RefusalOf(folder) is { } refusal)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: cannot use the data folder '{Shorten(folder)}': {refusal}");
            return 2;
        }

        var seed = options.Seed ?? SeedFromClock();
        // The host owns the run's state (data folder, preferences, language, services), so it comes first.
        using var host = new GameHost(new SystemClock(), seed);
        DataFolder.Use(folder);
        if (options.PrintLevels is not null)
        {
            // Printing reads the folder (the chosen language) and writes nothing there.
            UseLanguage(options);
            return PrintCommand.Run(options, seed);
        }
        // One copy of the game writes to a folder; a second one plays on without writing and says so.
        var settingsFolder = ConfigFolder.Resolve(options.DataDir);
        if (settingsFolder is not null) ConfigFolder.Use(settingsFolder);
        var holdsFolder = DataFolderGuard.HoldInstance(DataFolder.Path);
        // The host keeps the log's sinks, so the file joins once it stands; a second copy writes no file.
        using var logFile = holdsFolder ? LogFile.TryOpen(LogFile.Folder(options.DataDir, folder)) : null;
        using var logging = logFile is null ? null : Log.AddSink(logFile);
        if (holdsFolder)
        {
            DataFolderGuard.RemoveLeftoverTempFiles(DataFolder.Path);
            DataFolderGuard.CheckWritable(DataFolder.Path);
            // Earlier versions kept the settings in the data folder.
            ConfigFolder.MoveIn(DataFolder.Path, Preferences.FileName, "settings.json");
        }
        else
        {
            Log.Warning("Another copy of the game is using this data folder; this one will not save until it closes.");
            host.AddSystem(new InstanceTakeover(DataFolder.Path));
        }
        timeline.Mark("data folder and log");
        Log.Info($"Verse Search starting: seed {seed} ({(options.Seed is null ? "from the clock" : "--seed")}), data folder {DataFolder.Path}");

        FontSet fonts;
        try
        {
            fonts = FontSet.Load();
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException or IOException)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {e.Message}");
            return 1;
        }
        Log.Info($"Fonts: {FontLocator.Family} from {fonts.Files.Origin}");
        timeline.Mark("fonts");

        var startScene = InstallGame(host, new FontStashTextMeasurer(fonts), options, out var drawing);
        timeline.Mark("settings and services");
        if (options.Scene is { } scene && !host.Scenes.IsRegistered(scene))
        {
            // The services close here, inside the host: left to the process's exit, they would close outside it and abort.
            _services?.Dispose();
            return UsageError($"unknown scene '{scene}': one of {string.Join(", ", host.Scenes.Names)}");
        }
        if (options.Level is { } level) Preferences.SetInt(LevelPreference, level);
        // The menu's verse and map and every level read the level file: parsed while the window opens.
        Menu_LevelSource.ReadAhead();
        host.Scenes.LoadNow(options.Scene ?? startScene);
        timeline.Mark("scene built");

        var fullscreen = options.Fullscreen ?? Preferences.GetInt(Application.FullscreenPreference) == 1;
        using var window = new DesktopWindow(host, new WindowOptions { Fullscreen = fullscreen, Fonts = fonts, PlacementFor = WindowPlacementStore.Load });
        timeline.Mark("window");
        Application.FullscreenRequested += on =>
        {
            if (on != window.IsFullscreen) window.ToggleFullscreen();
        };
        // F11 goes through the same request, so the choice is stored and the settings switch follows.
        window.FullscreenChanged += Application.RequestFullscreen;
        window.DrawListSource = drawing;
        window.FirstFrameDrawn += () =>
        {
            timeline.Mark("graphics device and first frame");
            Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the program started.");
            Log.Info($"{timeline.Summary()} The first frame: {window.Timings.FirstFrameParts}.");
        };
        window.PictureSettled += ago => Log.Info($"Visually complete {(DateTime.Now - ago - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the program started.");
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            window.Exit();
        });
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            window.Exit();
        };
        using var progress = FrameProgress.OnSignal(window);

        Application.QuitRequested += window.Exit;
        // Read while the window still stands; kept for the next run.
        (string Displays, WindowPlacement Placement)? placement = null;
        window.Closing += (_, _) => placement = (window.Displays, window.Placement);
        window.Run();
        Log.Info($"Quitting: {window.Timings.Summary()}");
        if (placement is { } left) WindowPlacementStore.Save(left.Displays, left.Placement);
        SavingStatus.RetryPending();
        _services?.Dispose();
        DataFolderGuard.Release();
        return 0;
    }

    /// <summary>
    /// Over 120 characters, keeps the first 60 and last 40: a 200-character path prints as 101,
    /// ellipsis included.
    /// </summary>
    private static string Shorten(string path) => path.Length <= 120 ? path : path[..60] + "…" + path[^40..];

    /// <summary>
    /// Registers the scenes and the frame system whose draw list the window shows; returns the
    /// scene to start in.
    /// </summary>
    private static string InstallGame(GameHost host, ITextMeasurer measurer, DesktopOptions options, out IDrawListSource drawing)
    {
        UseLanguage(options);
        var (ui, services) = GameApp.Install(host, measurer, new VerseSearch.Engine.MonoGame.Input.SdlClipboard());
        _services = services;
        drawing = ui;
        return GameApp.StartScene;
    }

    private static void UseLanguage(DesktopOptions options)
    {
        GameLanguages.Install();
        if (options.Language is { } code)
        {
            if (GameLanguages.List.FindByCode(code) is { } language) LocalizationManager.SetCurrent(language);
            else Log.Warning($"Unknown interface language '{code}'; keeping {LocalizationManager.CurrentLanguage}.");
        }
    }

    private static IDisposable? _services;

    /// <summary>
    /// The mask keeps the low 31 bits, so the seed is never negative and its range repeats about
    /// every 24.9 days.
    /// </summary>
    private static int SeedFromClock() => (int)(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() & int.MaxValue);

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"{CommandLine.ProgramName}: {message}");
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }
}
