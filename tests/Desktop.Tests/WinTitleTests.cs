/*
 * Measures the win scene's end text with the game's fonts and checks that its title takes only the
 * first line. Each language reads its own stage file, and WS_Win.EndText builds the text from a
 * level number and that level's record. The label sits in a box whose TextFitter fits it to 860 ×
 * 700; frames are run before the layout is read. The level numbers have one and three digits, so
 * the title's length varies.
 */
using System.Numerics;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Scenes.Behaviours;

namespace VerseSearch.Desktop.Tests;

/// <summary>The level-complete title ("Level complete: 1") stands on one line in every language, measured with the game's fonts (headless).</summary>
[Collection(WindowCollection.Name)]
public sealed class WinTitleTests
{
    [Theory]
    [InlineData("pt", "PT")]
    [InlineData("en", "EN")]
    [InlineData("es", "ES")]
    [InlineData("fr", "FR")]
    [InlineData("it", "IT")]
    [InlineData("de", "DE")]
    public void The_title_stays_on_one_line_above_the_verse(string language, string file)
    {
        using var test = new TestHost(seed: 3);
        UiSystem.Install(test.Host, new FontStashTextMeasurer(SharedFonts.Instance));
        VerseSearch.Game.GameLanguages.Install();
        LocalizationManager.SetCurrent(VerseSearch.Game.GameLanguages.List.FindByCode(language)!);
        var levels = LevelFile.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Stages", "New", $"Stage_{file}.json")));
        test.Host.Scenes.Register("Win", () => { });
        test.Host.Scenes.LoadNow("Win");
        foreach (var level in new[] { 1, 100, 237 })
        {
            Assert.True(levels.TryGetLevel(level, out var record, out _));
            var canvas = UiObject.CreateCanvas();
            var box = UiObject.Create("Box", canvas.SceneObject.Node);
            var label = UiObject.Create("Text", box.Node).AddComponent<TextLabel>();
            label.Rect.StretchToParent();
            label.WordWrap = true;
            label.Alignment = Alignment.Center;
            label.FontSize = 40f;
            label.Text = WS_Win.EndText(level, record);
            var fitter = box.AddComponent<TextFitter>();
            fitter.Box = new Vector2(860f, 700f);
            fitter.Label = label;
            fitter.KeepFirstLine = true;
            test.RunFrames(2);
            var lines = label.Layout.Lines;
            // The title ends at the first '\r', so EndText has to put one after it; without it the
            // slice in the message below would throw.
            var titleEnd = label.PlainText.IndexOf('\r', StringComparison.Ordinal);
            Assert.True(lines.Count > 1 && lines[1].Start >= titleEnd, $"{language} level {level}: the title wraps ({label.PlainText[..titleEnd]})");
            Assert.True(label.PreferredHeight <= box.GetRect().SizeDelta.Y + 0.5f, $"{language} level {level}: the text overflows");
            VerseSearch.Engine.Objects.SceneObject.Destroy(canvas.SceneObject);
        }
    }
}
