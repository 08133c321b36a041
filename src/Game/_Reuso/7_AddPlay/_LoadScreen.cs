using System.Collections;
using System.Globalization;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.UI;

/// <summary>
/// Loads a scene in the background while a bar and a percentage move, and lets it in only once the
/// bar is full: the load fills the first half, game time the second, so a fast load still shows.
/// </summary>
public sealed class _LoadScreen : Behaviour
{
    // The loader stops at this progress while activation is held.
    private const float HeldProgress = 0.9f;

    public string SceneName = "";
    public Slider? ProgressBar;
    public TextLabel? TextPct;

    protected override void Start() => StartRoutine(LoadSceneAsync(SceneName));

    private IEnumerator LoadSceneAsync(string sceneName)
    {
        var operation = GameHost.Current.Scenes.LoadSceneAsync(sceneName);
        operation.AllowSceneActivation = false;
        var progress = LoadShare(operation.Progress);
        while (progress < 0.5f)
        {
            progress = LoadShare(operation.Progress);
            UpdateBar(progress);
            yield return null;
        }
        while (true)
        {
            _GradualIncrement();
            if (ProgressBar is null || ProgressBar.Value >= 1f)
            {
                operation.AllowSceneActivation = true;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The bar's share of the loader's progress: the load fills the first half.</summary>
    internal static float LoadShare(float loaderProgress) => Math.Clamp(loaderProgress / HeldProgress, 0f, 1f) * 0.5f;

    /// <summary>Whole percent, at least two digits; it stops at 99% so a full bar never claims done before the switch.</summary>
    internal static string PercentText(float progress) => Math.Clamp(progress * 100f, 0f, 99f).ToString("00", CultureInfo.InvariantCulture) + "%";

    private void UpdateBar(float progress)
    {
        if (ProgressBar is not null) ProgressBar.Value = progress;
        if (TextPct is not null) TextPct.Text = PercentText(progress);
    }

    private void _GradualIncrement() => UpdateBar((ProgressBar?.Value ?? 1f) + GameTime.DeltaTime);
}
