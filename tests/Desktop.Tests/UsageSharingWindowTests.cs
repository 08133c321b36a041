using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game;
using VerseSearch.Game.Services;

namespace VerseSearch.Desktop.Tests;

/// <summary>The first start of a release that reports: the question about usage figures, answered through the X server's pointer.</summary>
public sealed class UsageSharingWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 81);

    public void Dispose() => _test.Dispose();

    [WindowTheory]
    [InlineData("Yes")]
    [InlineData("No")]
    public void The_first_start_asks_once_says_what_is_sent_and_keeps_the_answer(string button)
    {
        if (OwnProcess.Ran(this, [button])) return;
        Directory.CreateDirectory(_test.DataFolder);
        // The port answers nothing: the question is about the address a release names, not a live server.
        File.WriteAllText(Path.Combine(_test.DataFolder, "settings.json"), "{ \"usageLogServer\": \"http://127.0.0.1:9/\" }");
        using var game = new GameWindow(_test, GameApp.StartScene);
        game.Window.RunFrames(60);
        var question = Group();
        Assert.True(question.ActiveInHierarchy);
        Assert.Contains("levels started and completed", question.GetComponentsInChildren<TextLabel>().Select(l => l.Text).Single(t => t.Contains("server", StringComparison.Ordinal)), StringComparison.Ordinal);
        game.Shot("usage-sharing-question-en");

        var press = question.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == button);
        game.X.Click(press.Rect.WorldCenter);
        game.Window.RunFrames(40);

        Assert.False(Group().ActiveInHierarchy);
        Assert.True(UsageSharing.IsAnswered);
        Assert.Equal(button == "Yes", UsageSharing.IsAllowed);
        Assert.False(UsageSharing.ShouldAsk);
    }

    private SceneObject Group() => _test.Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == "UsageSharingGroup");
}
