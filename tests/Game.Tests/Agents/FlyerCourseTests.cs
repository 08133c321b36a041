/*
 * Checks courses made by FlyerCourse.For from a seed, a generation number, a steady fitness and
 * the difficulty to step from. Gap positions are compared at chosen times, with no scene or host
 * needed.
 */
namespace VerseSearch.Game.Tests.Agents;

/// <summary>Each generation's course follows from its seed, and a harder one has narrower gaps that swing faster, never into the floor or the ceiling.</summary>
public sealed class FlyerCourseTests
{
    [Fact]
    public void A_generation_always_gets_the_same_course_and_the_next_one_another()
    {
        var a = FlyerCourse.For(2027, 7, 0f, 0f);
        var again = FlyerCourse.For(2027, 7, 0f, 0f);
        var next = FlyerCourse.For(2027, 8, 0f, 0f);
        var walls = Enumerable.Range(0, FlyerCourse.WallCount).ToList();
        Assert.Equal(walls.Select(i => a.GapCentre(i, 3f)), walls.Select(i => again.GapCentre(i, 3f)));
        // The sequences differ if a single wall's gap does; they need not differ at every wall.
        Assert.NotEqual(walls.Select(i => a.GapCentre(i, 3f)), walls.Select(i => next.GapCentre(i, 3f)));
    }

    [Fact]
    public void The_course_hardens_with_the_steady_fitness_a_step_at_a_time_and_keeps_its_gaps_inside()
    {
        Assert.Equal(0f, FlyerCourse.For(1, 1, FlyerCourse.EasyUntil, 0f).Difficulty);
        // From difficulty 0, even a fitness at HardFrom gains just one MaxStep; the next call
        // starts from 1 and stays there.
        Assert.Equal(FlyerCourse.MaxStep, FlyerCourse.For(1, 1, FlyerCourse.HardFrom, 0f).Difficulty, 4);
        var hard = FlyerCourse.For(1, 1, FlyerCourse.HardFrom, 1f);
        var easy = FlyerCourse.For(1, 1, 0f, 0f);
        Assert.Equal(1f, hard.Difficulty);
        Assert.True(hard.GapHeight < easy.GapHeight && hard.SwingSpeed > easy.SwingSpeed && hard.GapWorth(5f) > easy.GapWorth(5f));
        Assert.Equal(0f, easy.GapSpeed(0, 2f));
        // Samples a minute every quarter second, since the gaps swing. Both edges must keep half a
        // unit from the floor and the ceiling.
        for (var t = 0f; t < 60f; t += 0.25f)
        {
            for (var i = 0; i < FlyerCourse.WallCount; i++)
            {
                var centre = hard.GapCentre(i, t);
                Assert.InRange(centre - (hard.GapHeight / 2f), FlyerCourse.Floor + 0.5f, FlyerCourse.Ceiling);
                Assert.InRange(centre + (hard.GapHeight / 2f), FlyerCourse.Floor, FlyerCourse.Ceiling - 0.5f);
            }
        }
    }
}
