/*
 * Opens a scene whose Start moves the test's manual clock on by two seconds, and checks that only
 * this scene, not the menu, is then counted as slow. The first visit has to come before the second
 * within one host, since the slow mark is learned from it; on the second visit the loading scene
 * appears in between. Heavy supplies the delay without real waiting.
 */
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>A scene that was slow to open opens behind the loading screen from then on.</summary>
public sealed class LoadingScreenTests : IDisposable
{
    private const string Slow = "SlowScene";
    private readonly GameTestHost _app = GameTestHost.App();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void After_one_slow_opening_the_scene_comes_behind_a_filling_bar()
    {
        // Its first frame takes two seconds of the host's clock.
        _app.Test.Register(Slow, () => new SceneObject("Heavy").AddComponent<Heavy>().Clock = _app.Test.Clock);
        // With no save record the menu would hand over to profile creation.
        GameTestHost.SaveRecord((false, false));
        _app.Launch(SceneNames.Menu);

        SceneChange.To(Slow);
        _app.Test.RunFrames(3);
        Assert.Equal(Slow, _app.Scene);
        Assert.True(SceneChange.IsSlow(Slow));
        Assert.False(SceneChange.IsSlow(SceneNames.Menu));

        SceneChange.To(SceneNames.Menu);
        _app.Test.RunFrames(2);
        SceneChange.To(Slow);
        _app.Test.RunFrames(2);
        Assert.Equal(LoadingScene.Name, _app.Scene);
        var bar = _app.All<Slider>().Single();
        var percent = _app.All<TextLabel>().Single(l => l.SceneObject.Name == "Percent");
        var shown = new List<float>();
        _app.Test.RunUntil(() =>
        {
            if (_app.Scene == LoadingScene.Name) shown.Add(bar.Value);
            return _app.Scene == Slow;
        }, maxFrames: 120);

        // More than 20 samples make the order check below meaningful: a bar sampled once would
        // pass it trivially.
        Assert.True(shown.Count > 20, $"the bar showed for {shown.Count} frames");
        Assert.Equal(shown.Order(), shown);
        Assert.Equal("99%", percent.Text);
    }

    private sealed class Heavy : Behaviour
    {
        public VerseSearch.Engine.Testing.ManualClock? Clock;

        protected override void Start() => Clock?.Advance(TimeSpan.FromSeconds(2));
    }
}
