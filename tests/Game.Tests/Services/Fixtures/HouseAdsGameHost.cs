using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Ads.House;
using VerseSearch.Game.Tests.GameScene;

namespace VerseSearch.Game.Tests.Services.Fixtures;

/// <summary>
/// The game scene with the desktop's house advertisements drawn over it, as the window runs them:
/// the scene is loaded again once the drawn view and its network are installed, so its façade
/// starts on them, and a second later the banner is up.
/// </summary>
internal sealed class HouseAdsGameHost : IDisposable
{
    public HouseAdsGameHost(Vector2? screenSize = null, int level = 1)
    {
        Game = new GameSceneHost(level);
        var host = Game.Host.Host;
        if (screenSize is { } size) host.ScreenSize = size;
        var mainThread = new MainThreadQueue();
        host.AddSystem(mainThread);
        View = new DrawnHouseAdView(host, HouseAdOverlayBuilder.Build);
        var network = new HouseAdNetwork(View, mainThread);
        host.AddSystem(network);
        GameServices.Install(ServiceSet.Inert() with { MainThread = mainThread, Ads = network });
        Game.Game.StartLevel(level);
        Game.Host.RunUntil("the banner to show", () => Overlay.Banner?.SceneObject.ActiveInHierarchy == true, maxFrames: 600);
    }

    public GameSceneHost Game { get; }

    public DrawnHouseAdView View { get; }

    public HouseAdOverlay Overlay => Game.Host.Host.Scenes.ActiveScene!.Roots[^1].GetComponent<HouseAdOverlay>()!;

    public static UiRect Bounds(SceneObject o) => o.GetRect().WorldBounds;

    public UiRect Bounds(string name) => Bounds(Game.Host.Host.Scenes.ActiveScene!.AllObjects().First(o => o.Name == name));

    /// <summary>Press and release at the centre of the object's rectangle, through the pointer (the kit's click).</summary>
    public void Click(SceneObject o) => Game.Game.Click(o);

    /// <summary>Lets real seconds pass, whatever the game's time scale (the kit's wait).</summary>
    public void Wait(double seconds) => Game.Game.Wait(seconds);

    public void Dispose()
    {
        Game.Dispose();
    }
}
