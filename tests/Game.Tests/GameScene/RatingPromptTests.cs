/*
 * Starts levels with recorded services and checks when the rating prompt opens, what it holds back
 * while open and what its rate button leaves behind. The preference "Avaliable" links the tests:
 * it is absent until the prompt has been offered, 0 once offered and 1 after the player has rated.
 * RecordedServices can leave out the game's page or start with the player already marked, and
 * either keeps the prompt closed on level 10.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Services.Links;
using VerseSearch.Game.Testing;
using VerseSearch.Game.Tests.Services.Fixtures;
using States = Ws_GameState_Manager.States;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>The rating prompt of the game-scene start: on levels 10, 20, 35 and 50 until the player is marked, where the release names the game's page.</summary>
public sealed class RatingPromptTests
{
    /// <summary>
    /// The false rows sit right beside listed levels (11 after 10, 34 before 35, 51 after 50), so a
    /// range or a multiple in place of the exact list would fail.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(35, true)]
    [InlineData(50, true)]
    [InlineData(11, false)]
    [InlineData(34, false)]
    [InlineData(51, false)]
    public void Starting_a_listed_level_opens_the_prompt_over_the_board_and_holds_the_game(int level, bool opens)
    {
        using var services = new RecordedServices();
        using var game = GameTestHost.AtLevel(level, setUp: services.Install);

        var prompt = Prompt(game);
        Assert.Equal(opens, prompt.SceneObject.ActiveInHierarchy);
        Assert.Equal(opens, GameScenePage.Is(States.InMenu));
        // An open prompt must stop the clock and turn board touch off as well as change the state;
        // on the other levels all three stay as in normal play.
        Assert.Equal(!opens, GameScenePage.ClockRunning);
        Assert.Equal(!opens, GameScenePage.Touch.TouchOn);
        Assert.Equal(opens, Preferences.HasKey("Avaliable"));
        if (!opens) return;
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Preferences.GetInt("Avaliable", -1));
        // Open at full size, and drawn after the board.
        Assert.All(prompt.Panels, p => Assert.Equal(1f, p.Node.LocalScale.X, 3));
        // Compares the two ancestors that are siblings, because the order of siblings decides what
        // is drawn on top.
        Assert.True(UnderCanvas(prompt.Node).GetSiblingIndex() > UnderCanvas(Ws_Canvas._!._Maze!.Node).GetSiblingIndex());
    }

    [Fact]
    public void The_rate_button_opens_the_store_marks_the_player_and_gives_the_board_back()
    {
        var urls = new OpenedUrls();
        using var services = new RecordedServices(urls: urls);
        using var game = GameTestHost.AtLevel(10, setUp: services.Install);

        // The button is reached by its path inside the group, so another object named Rate can't
        // be clicked by mistake.
        game.Click(game.Find("AvaliarGroup").Node.Find("Card/Rate")!.SceneObject);
        game.Wait(0.5);

        Assert.Equal([RecordedServices.GamePage.AbsoluteUri], urls.Opened);
        Assert.Contains(services.UsageLog.Events, e => e.Name == "AvaliableApp" && e.Value == 1);
        Assert.Equal(1, Preferences.GetInt("Avaliable", 0));
        Assert.False(Prompt(game).SceneObject.ActiveInHierarchy);
        Assert.True(GameScenePage.Is(States.Playing));
        Assert.True(GameScenePage.ClockRunning);
        Assert.True(GameScenePage.Touch.TouchOn);
    }

    [Fact]
    public void Without_a_game_page_in_the_release_settings_the_prompt_is_not_offered()
    {
        using var services = new RecordedServices(gamePage: false);
        using var game = GameTestHost.AtLevel(10, setUp: services.Install);

        Assert.False(Prompt(game).SceneObject.ActiveInHierarchy);
        Assert.True(GameScenePage.Is(States.Playing));
        // No key may be written, or the player would be recorded as asked without having seen the
        // prompt.
        Assert.False(Preferences.HasKey("Avaliable"));
    }

    [Fact]
    public void Once_marked_level_ten_starts_as_usual()
    {
        using var services = new RecordedServices(marked: true);
        using var game = GameTestHost.AtLevel(10, setUp: services.Install);

        Assert.False(Prompt(game).SceneObject.ActiveInHierarchy);
        Assert.True(GameScenePage.Is(States.Playing));
        Assert.True(GameScenePage.ClockRunning);
    }

    // The node's ancestor among the canvas's children: their order is the drawing order.
    private static VerseSearch.Engine.Objects.Node UnderCanvas(VerseSearch.Engine.Objects.Node node)
    {
        while (node.Parent?.Parent is not null) node = node.Parent;
        // The loop stops at a node whose parent has no parent, which is a direct child of the
        // root. A node passed in as the root itself comes back unchanged.
        return node;
    }

    /// <summary>
    /// Searches the scene's whole object list, since the prompt is also needed while closed.
    /// Objects without the component give null, which the ?. passes over.
    /// </summary>
    private static Panel_ZoomMaster Prompt(GameTestHost game) =>
        game.Test.Host.Scenes.ActiveScene!.AllObjects().Select(o => o.GetComponent<Panel_ZoomMaster>()).First(p => p?.ID == "Avaliar")!;

    /// <summary>
    /// Takes the place of the real opener, so pressing the rate button records the address and
    /// starts no browser.
    /// </summary>
    private sealed class OpenedUrls : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }
}
