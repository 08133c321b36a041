using System.Diagnostics;
using VerseSearch.Game.Services.Links;

namespace VerseSearch.Game.Tests.Services.Fixtures;

/// <summary>Keeps what would have been started instead of starting it.</summary>
internal sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = [];

    public void Start(ProcessStartInfo start) => Started.Add(start);
}
