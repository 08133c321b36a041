/*
 * Covers the load screen's progress arithmetic and its timed switch to the next scene. The static
 * LoadShare and PercentText are checked with plain numbers, then a full screen runs with a slider,
 * a label and a small target scene. Loading accounts for the bar up to 0.5, and game time fills
 * the rest.
 */
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Tests.Toolkit;

public sealed class LoadScreenTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A loader value of 0.9 counts as complete: 0.45 / 0.9 × 0.5 = 0.25, and 1 still gives 0.5.
    /// The label has at least two digits.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "00%")]
    [InlineData(0.45f, 0.25f, "25%")]
    [InlineData(0.9f, 0.5f, "50%")]
    [InlineData(1f, 0.5f, "50%")]
    public void The_load_fills_the_first_half_of_the_bar(float loader, float bar, string label)
    {
        Assert.Equal(bar, _LoadScreen.LoadShare(loader), 5);
        Assert.Equal(label, _LoadScreen.PercentText(bar));
    }

    [Theory]
    [InlineData(0.995f, "99%")]
    [InlineData(1f, "99%")]
    [InlineData(1.3f, "99%")]
    public void The_label_never_shows_a_hundred(float bar, string label) => Assert.Equal(label, _LoadScreen.PercentText(bar));

    [Fact]
    public void The_bar_fills_in_half_a_second_of_game_time_after_the_load_and_only_then_the_scene_switches()
    {
        Slider bar = null!;
        TextLabel pct = null!;
        var shown = new HashSet<string>();
        _ui.Host.Register("Game_1", () => UiObject.CreateCanvas("GameCanvas"));
        _ui.Build(canvas =>
        {
            bar = UiScene.Box("Bar", canvas, 100f, 900f, 880f, 40f).SceneObject.AddComponent<Slider>();
            pct = UiScene.Box("Pct", canvas, 100f, 960f, 880f, 60f).SceneObject.AddComponent<TextLabel>();
            var screen = canvas.SceneObject.AddComponent<_LoadScreen>();
            (screen.SceneName, screen.ProgressBar, screen.TextPct) = ("Game_1", bar, pct);
        });

        _ui.Frames(2);
        Assert.Equal((0.5f, "50%"), (bar.Value, pct.Text));
        var frames = 0;
        // The limit of 60 frames ends the loop if the switch never comes; the range check below
        // then fails.
        while (_ui.Host.Host.Scenes.ActiveScene!.Name == "Toolkit" && frames < 60)
        {
            // Read before the frame advances, so the last text shown before the switch is
            // recorded.
            shown.Add(pct.Text);
            _ui.Frames();
            frames++;
        }
        Assert.InRange(frames, 29, 31);
        Assert.Contains("99%", shown);
        Assert.DoesNotContain("100%", shown);
    }
}
