using System.Diagnostics;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>Plays many levels back to back, reloading the scene each time, and reports the heap and resident size.</summary>
public static class Soak
{
    public static void Run(int levels)
    {
        using var player = new GameTestHost(seed: 1);
        Console.WriteLine("level, managed heap MB, resident MB, completed");
        for (var level = 1; level <= levels; level++)
        {
            player.StartLevel(level);
            player.Hand.FindEveryWord();
            player.Test.RunFrames(30);
            var done = GameScenePage.Remaining.Count == 0;
            // The test host keeps every log line and every sound asked for; drop them so only the game is measured.
            player.Test.Log.Clear();
            ((VerseSearch.Engine.Audio.SilentAudioDevice)player.Test.Host.Audio).Played.Clear();
            if (level % 20 == 0 || level == 1 || !done)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                using var self = Process.GetCurrentProcess();
                Console.WriteLine($"{level}, {GC.GetTotalMemory(false) / 1048576.0:F1}, {self.WorkingSet64 / 1048576.0:F1}, {done}");
            }
        }
    }
}
