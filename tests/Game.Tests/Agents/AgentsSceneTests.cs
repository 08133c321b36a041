/*
 * Plays the Agents scene headlessly and checks learning, persistence, camera and controls. The
 * longer runs go through AgentsRun.Generations and then read the best fitness and the medians per
 * generation, while the other tests load or open the scene and step it frame by frame.
 * FlyerManager and FlyerHistory are read through static members, so those reads happen while the
 * test's own host is alive. Fixed seeds make the learning thresholds repeatable.
 */
using System.Numerics;
using VerseSearch.Engine.Input;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;
using Xunit.Abstractions;

namespace VerseSearch.Game.Tests.Agents;

public sealed class AgentsSceneTests(ITestOutputHelper output)
{
    [Fact]
    public void Twenty_generations_learn_and_the_same_seed_learns_the_same()
    {
        // Builds and disposes its own host on each call, so the second run starts from the seed
        // and not from what the first one learned.
        List<float> Run()
        {
            using var game = new GameTestHost(seed: 15);
            return AgentsRun.Generations(game, 20);
        }

        var first = Run();
        output.WriteLine(string.Join(" ", first.Select(v => v.ToString("0.0"))));
        Assert.Equal(20, first.Count);
        Assert.True(first.Max() > first[0] * 2f, $"generation 1 best {first[0]}, best of 20 {first.Max()}");
        // Compares the floats exactly, without a tolerance: one differing random draw or step
        // order that alters a best fitness fails here.
        Assert.Equal(first, Run());
    }

    [Fact]
    public void On_courses_that_change_and_harden_the_median_of_generations_41_to_50_is_at_least_half_again_that_of_11_to_20()
    {
        using var game = new GameTestHost(seed: 15);
        var bests = AgentsRun.Generations(game, 50);
        var medians = FlyerHistory.Medians();
        output.WriteLine("best   " + string.Join(" ", bests.Select(v => v.ToString("0"))));
        output.WriteLine("median " + string.Join(" ", medians.Select(v => v.ToString("0"))));
        Assert.Equal(50, medians.Count);
        Assert.Equal(50, FlyerHistory.Ended);
        // Skipping ten entries leaves index 10, which is generation 11, as the first one taken;
        // the later window likewise starts at generation 41. Taking the median of each window
        // keeps one lucky or poor generation from deciding the result.
        var early = FlyerHistory.Median(medians.Skip(10).Take(10));
        var late = FlyerHistory.Median(medians.Skip(40).Take(10));
        output.WriteLine($"median of generations 11-20 {early:0.0}, of 41-50 {late:0.0}, ratio {late / early:0.00}, record {FlyerHistory.Record:0.0}");
        Assert.True(late >= 1.5f * early, $"generations 11-20 {early}, 41-50 {late}");
        Assert.True(FlyerCourse.DifficultyFor(FlyerHistory.Record) > 0f, "the course hardened");
    }

    [Fact]
    public void After_a_restart_the_first_agent_flies_the_kept_best_network_unchanged_and_the_count_goes_on()
    {
        using var game = new GameTestHost(seed: 15);
        AgentsRun.Generations(game, 3);
        // Null is the fallback when nothing was saved, so the next assertion proves that three
        // generations left a network behind.
        var kept = _SaveLoad._Load<_IA_DNA?>(FlyerManager.SaveName, null);
        Assert.NotNull(kept);

        game.Restart();
        game.Test.LoadNow(SceneNames.Agents);
        game.Test.RunFrames(1, AgentsRun.FrameSeconds);
        var manager = game.All<FlyerManager>().Single();
        // Three generations ended before the restart, so the one now flying is the fourth.
        Assert.Equal(4, FlyerManager.Generation);
        Assert.Equal(
            _IA_AuxStart._GetAllGenesValues(kept).Select(g => g._Value),
            _IA_AuxStart._GetAllGenesValues(manager.Agents[0]._DNA).Select(g => g._Value));
        // The second agent must differ in at least one gene; otherwise the generation would be
        // copies of the kept network with nothing new to try.
        Assert.NotEqual(
            _IA_AuxStart._GetAllGenesValues(kept).Select(g => g._Value),
            _IA_AuxStart._GetAllGenesValues(manager.Agents[1]._DNA).Select(g => g._Value));
    }

    [Fact]
    public void The_camera_eases_after_the_best_living_agent_and_stays_inside_the_course()
    {
        using var game = new GameTestHost(seed: 3);
        game.Test.LoadNow(SceneNames.Agents);
        var manager = game.All<FlyerManager>().Single();
        var follow = _CameraFollowSmooth._!;
        var low = follow.Limite_InfEsq!.Position.X;
        var high = follow.Limite_SupDir!.Position.X;
        Assert.True(low < high);
        var followed = 0;
        // Stops at the first ended generation or after 400 frames, so the manager and the camera
        // fetched above stay those of one generation.
        for (var i = 0; i < 400 && FlyerManager.History().Count == 0; i++)
        {
            game.Test.RunFrames(1, AgentsRun.FrameSeconds);
            Assert.InRange(follow.Node.Position.X, low - 0.01f, high + 0.01f);
            // There may be no leader, and the camera may have another target, so matching frames
            // are counted and a minimum is asked for instead of a match in every frame.
            if (manager.Leader is { } lead && follow.Target == lead.Node) followed++;
        }
        Assert.True(followed > 10, $"followed the leader in {followed} frames");
    }

    [Fact]
    public void A_swipe_speeds_the_flight_up_for_the_next_generations_and_escape_returns_to_the_gallery()
    {
        using var game = new GameTestHost(seed: 3);
        game.Start(SceneNames.Gallery);
        AgentsScene.Open(SceneNames.Gallery);
        game.Wait(1.5f);
        Assert.Equal(SceneNames.Agents, game.Scene);

        var input = game.Test.Input;
        // Press, move and release each get a frame of their own, so the scene sees a drag of 200
        // to the right and just 10 down.
        input.Press(new Vector2(100f, 500f));
        game.RunFrames(1);
        input.MoveTo(new Vector2(300f, 510f));
        game.RunFrames(1);
        input.Release();
        game.RunFrames(1);
        Assert.Equal(2f, GameTime.TimeScale);

        // Waits for a whole generation to end, then two frames more, to show that the speed
        // carries over into generation 2.
        game.Test.RunUntil(() => FlyerManager.History().Count == 1, maxFrames: 2000, dt: 0.1f);
        game.RunFrames(2);
        Assert.Equal(2f, GameTime.TimeScale);
        Assert.Equal(2, FlyerManager.Generation);

        input.PressKey(Key.Escape);
        game.Wait(2f);
        Assert.Equal(SceneNames.Gallery, game.Scene);
        // The time scale is global, so leaving the scene has to put it back or the gallery would
        // run at double speed.
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
