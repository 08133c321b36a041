using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace VerseSearch.Desktop;

/// <summary>
/// Where the start's time went up to the first picture, as one log line: each step's own
/// milliseconds, the runtime's from the process start to the program's first line.
/// </summary>
internal sealed class StartupTimeline
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<(string Step, TimeSpan At)> _steps = [];

    public StartupTimeline() => Mark("runtime");

    /// <summary>The step that just ended.</summary>
    public void Mark(string step) => _steps.Add((step, DateTime.Now - _processStart));

    public string Summary()
    {
        var line = new StringBuilder("Start-up:");
        var previous = TimeSpan.Zero;
        foreach (var (step, at) in _steps)
        {
            line.Append(CultureInfo.InvariantCulture, $" {step} {(at - previous).TotalMilliseconds:0}");
            line.Append(step == _steps[^1].Step ? " ms" : ",");
            previous = at;
        }
        line.Append(CultureInfo.InvariantCulture, $" ({previous.TotalMilliseconds:0} ms in all).");
        return line.ToString();
    }
}
