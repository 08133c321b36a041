using VerseSearch.Game.Services;
using VerseSearch.Game.Services.UsageLog;

/// <summary>Runs the usage log's dependency check (open and migrate its store) once, when first enabled, and logs the outcome.</summary>
public class _FireBaseCheckHealth : Behaviour
{
    /// <summary>The usage log, once its check passed. Nothing reads it.</summary>
    public object? app;

    private bool _checked;

    protected override void OnEnable()
    {
        if (_checked) return;
        _checked = true;
        var log = GameServices.UsageLog;
        var mainThread = GameServices.MainThread;
        log.CheckHealthAsync().ContinueWith(t => mainThread.Post(() => Report(log, t.Result)), TaskScheduler.Default);
    }

    private void Report(IUsageLog log, StoreStatus status)
    {
        switch (status)
        {
            case StoreStatus.Available:
                app = log;
                Log.Info("FireBase OK!");
                break;
            case StoreStatus.Off:
                Log.Info("Usage log is off in the settings: nothing is recorded.");
                break;
            default:
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
                break;
        }
    }
}
