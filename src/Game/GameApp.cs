using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Ads.House;
using VerseSearch.Game.Services.Settings;

namespace VerseSearch.Game;

/// <summary>Puts the game on a host: the tween and UI systems, the desktop services (house advertisements drawn over every scene) and every scene.</summary>
public static class GameApp
{
    /// <summary>The scene the app starts in.</summary>
    public const string StartScene = SceneNames.Initialize;

    /// <summary>Installs everything; returns the UI system, whose draw list the window shows, and the services to dispose on exit.</summary>
    public static (UiSystem Ui, DesktopServices Services) Install(GameHost host, ITextMeasurer measurer, IClipboard? clipboard = null)
    {
        GameLanguages.Install();
        TweenSystem.Install(host);
        var ui = UiSystem.Install(host, measurer);
        var settings = GameSettingsFile.Load();
        // A copy of the game that does not hold its data folder writes nothing there, the usage log included.
        if (SavingStatus.Problem == SaveProblem.OtherInstance && settings.UsageLog == UsageLogProvider.Sqlite) settings = settings with { UsageLog = UsageLogProvider.Memory };
        var services = DesktopServices.Start(host, settings, () => new DrawnHouseAdView(host, HouseAdOverlayBuilder.Build), clipboard: clipboard);
        SoundLevels.Apply(host);
        InterfaceScale.Apply(host);
        RegisterScenes(host);
        return (ui, services);
    }

    public static void RegisterScenes(GameHost host)
    {
        SceneChange.Watch(host, LoadingScene.Name);
        SavingNoticeBuilder.Watch(host);
        LoadingScene.Register(host.Scenes);
        InitializeScene.Register(host.Scenes);
        MenuScene.Register(host.Scenes);
        GameScene.Register(host.Scenes);
        GalleryScene.Register(host.Scenes);
        ProgressScene.Register(host.Scenes);
        AgentsScene.Register(host.Scenes);
        PassageScene.Register(host.Scenes);
    }
}
