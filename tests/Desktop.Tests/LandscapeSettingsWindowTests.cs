using System.Globalization;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The settings opened in a wide window through the X server: a card across the window, its text as large as the menu's,
/// its controls larger at the largest interface scale, and a switch on it that a press turns where it is drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LandscapeSettingsWindowTests : GameWindowLevel
{
    // The switch's track, 150 design units wide, on the landscape card at 1280 × 720.
    private const float TrackOnScreen = 150f * MenuPopupsLandscape.CardScale * 1280f / 1920f;

    [WindowTheory]
    [InlineData(InterfaceScale.Normal, 1f)]
    [InlineData(InterfaceScale.Largest, 1.25f)]
    public void At_1280_by_720_the_settings_fill_the_window_and_a_switch_turns(int percent, float leastGrowth)
    {
        if (OwnProcess.Ran(this, [percent.ToString(CultureInfo.InvariantCulture), leastGrowth.ToString(CultureInfo.InvariantCulture)])) return;
        Preferences.SetInt(InterfaceScale.Key, percent);
        _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
        using var game = new GameWindow(Test, SceneNames.Menu, size: (1280, 720));
        RunUntil(game, "the menu", () => Test.Host.Scenes.ActiveScene?.Name == SceneNames.Menu);
        game.Window.RunFrames(30);
        var menuCaption = Find("Trophies").Node.Find("Caption")!.SceneObject.GetComponent<TextLabel>()!;
        game.X.Click(Centre("SettingsButton"));
        var card = Find("SettingsGroup").Node.Find("Card")!.SceneObject.GetRect();
        RunUntil(game, "the settings card to open across the window", () => card.SceneObject.ActiveInHierarchy && card.WorldBounds.Size.X > 880f);
        game.Window.RunFrames(20);

        var caption = Find("MusicRow").Node.Find("Caption")!.SceneObject.GetComponent<TextLabel>()!;
        Assert.True(LineOnScreen(caption) >= LineOnScreen(menuCaption), $"the settings' caption is {LineOnScreen(caption)} px high, the menu's {LineOnScreen(menuCaption)}");

        var toggle = Find("MusicRow").GetComponentInChildren<Toggle>()!;
        var track = toggle.Rect.WorldBounds;
        Assert.InRange(track.Size.X, (TrackOnScreen * leastGrowth) - 1f, (TrackOnScreen * percent / InterfaceScale.Normal) + 1f);
        int Blue(ScreenCapture shot) => shot.CountNear((int)track.Min.X, (int)track.Min.Y, (int)track.Size.X, (int)track.Size.Y, Rgb(Palette.Accent), tolerance: 12);
        var was = toggle.IsOn;
        var before = Blue(game.Shot($"landscape-settings-{percent}-before"));
        game.X.Click(track.Center);
        RunUntil(game, "the switch to turn", () => toggle.IsOn != was);
        RunUntil(game, "the switch's track to change colour", () => Math.Abs(Blue(game.Shot($"landscape-settings-{percent}-after")) - before) > track.Size.X * track.Size.Y * 0.3f, maxFrames: 120);
    }

    // The height of the label's first line in window pixels.
    private static float LineOnScreen(TextLabel label) => label.Layout.Lines[0].Height * label.Rect.WorldBounds.Size.Y / label.Rect.Rect.Size.Y;

    private static (byte R, byte G, byte B) Rgb(VerseSearch.Engine.Color c) => ((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f));
}
