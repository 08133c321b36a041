using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Ads.House;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Services.Fixtures;

/// <summary>
/// The desktop's house advertisements drawn over the game scene of a kit host, as the window runs
/// them: the drawn view and its network are installed before the level starts, so the scene's
/// façade starts on them, and the banner is up when this returns.
/// </summary>
internal sealed class DrawnHouseAds
{
    private readonly GameTestHost _game;

    public DrawnHouseAds(GameTestHost game, int level = 1)
    {
        _game = game;
        var host = game.Test.Host;
        var mainThread = new MainThreadQueue();
        host.AddSystem(mainThread);
        View = new DrawnHouseAdView(host, HouseAdOverlayBuilder.Build);
        var network = new HouseAdNetwork(View, mainThread);
        host.AddSystem(network);
        GameServices.Install(ServiceSet.Inert() with { MainThread = mainThread, Ads = network });
        game.StartLevel(level);
        game.Test.RunUntil("the banner to show", () => Overlay.Banner?.SceneObject.ActiveInHierarchy == true, maxFrames: 600);
    }

    public DrawnHouseAdView View { get; }

    public HouseAdOverlay Overlay => _game.Test.Host.Scenes.ActiveScene!.Roots[^1].GetComponent<HouseAdOverlay>()!;

    public static UiRect Bounds(SceneObject o) => o.GetRect().WorldBounds;

    public UiRect Bounds(string name) => Bounds(_game.Test.Host.Scenes.ActiveScene!.AllObjects().First(o => o.Name == name));
}
