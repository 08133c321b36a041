using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Services;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>The scenes that start the app check the usage log's dependencies once each and say how it went.</summary>
public sealed class UsageLogCheckAtStartTests : IDisposable
{
    // The check asks the usage log, which the inert services have not.
    private readonly GameTestHost _app = GameTestHost.App(services: s => s with { UsageLog = new RecordingUsageLog() });

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(SceneNames.Initialize, false)]
    [InlineData(SceneNames.Menu, true)]
    public void The_scene_logs_the_checks_outcome_once(string scene, bool withRecord)
    {
        if (withRecord) GameTestHost.SaveRecord((false, false));
        _app.Launch(scene);
        Assert.Equal(scene, _app.Scene);
        Assert.Single(_app.All<_FireBaseCheckHealth>());
        // The check answers from another thread, which a loaded machine may hold back for longer than any
        // count of fast frames: wait on the log in real time, running the callbacks posted back to the frame loop.
        Poll.Until("the check's outcome in the log", () =>
        {
            GameServices.MainThread.Drain();
            _app.Test.RunFrames(1);
            return _app.Test.Log.Contains("FireBase OK!");
        });
        _app.Wait(1f);
        GameServices.MainThread.Drain();
        Assert.Equal(1, _app.Test.Log.Count("FireBase OK!"));
    }
}
