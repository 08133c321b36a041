using System.Diagnostics;
using System.Globalization;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>
/// The largest level run headless at the window's pace (one frame, then sleep to the next 60th of
/// a second), so its frame time compares with the window's own "game … ms per frame" figure: back
/// to back frames find hot caches that a paced window never has.
/// </summary>
internal static class PacedFrames
{
    public static void Run(int frames, bool realFonts)
    {
        using var fonts = realFonts ? FontSet.Load() : null;
        using var player = new GameTestHost(seed: 1, measurer: fonts is null ? null : new FontStashTextMeasurer(fonts));
        var level = LargestLevel.Find();
        player.OpenLevel(level);
        player.Test.RunFrames(120);
        var frame = TimeSpan.FromSeconds(1.0 / 60);
        var spent = TimeSpan.Zero;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            player.Test.Host.RunFrame(1f / 60f);
            var took = Stopwatch.GetElapsedTime(start);
            spent += took;
            if (frame > took) Thread.Sleep(frame - took);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless level {level}{(realFonts ? " (window fonts)" : "")}: game {spent.TotalMilliseconds / frames:0.000} ms per frame over {frames} paced frames"));
    }
}
