/*
 * Checks when routines started on a behaviour resume: after scaled and real waits, at the end of a
 * frame, on a condition, and after a nested routine. Each test starts an iterator on the owner,
 * steps the host by whole frames and compares the log the iterator wrote. The constructor loads a
 * scene with that one owner, so _owner is set before a test body runs.
 */
using System.Collections;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Routines;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Tests;

public class RoutineTests : IDisposable
{
    private readonly TestHost _host = new();
    private ActionBehaviour _owner = null!;

    public RoutineTests() => _host.Load("S", () => _owner = new SceneObject("owner").AddComponent<ActionBehaviour>());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// "begin" is logged up to the first yield and "end" only once the wait is over, so the log
    /// shows which side of the wait the routine is on.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait)
    {
        log.Add("begin");
        yield return wait;
        log.Add("end");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_a_zero_wait_resumes_in_a_later_frame()
    {
        var log = new List<string>();
        _owner.StartRoutine(Steps(log, new WaitForSeconds(0f)));
        // No frame has run yet, so "begin" shows that StartRoutine itself runs the first part.
        Assert.Equal(["begin"], log);
        _host.RunFrames(1);
        Assert.Equal(["begin", "end"], log);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_waits_do_not()
    {
        var scaled = new List<string>();
        var real = new List<string>();
        _owner.StartRoutine(Steps(scaled, new WaitForSeconds(0.5f)));
        _owner.StartRoutine(Steps(real, new WaitForSecondsRealtime(0.5f)));
        _host.Time.TimeScale = 0f;
        // Sixty frames are more than enough for the real wait, while the scaled one makes no
        // progress.
        _host.RunFrames(60);
        Assert.Equal(["begin"], scaled);
        Assert.Equal(["begin", "end"], real);

        _host.Time.TimeScale = 1f;
        // 30 frames of 1/60 s make the 0.5 s, so frame 29 is still too early. None of the 60
        // frozen frames may count towards it.
        _host.RunFrames(29);
        Assert.Equal(["begin"], scaled);
        _host.RunFrames(1);
        Assert.Equal(["begin", "end"], scaled);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_behaviour_does_not()
    {
        var kept = new List<string>();
        _owner.StartRoutine(Steps(kept, null));
        _owner.Enabled = false;
        _host.RunFrames(1);
        Assert.Equal(["begin", "end"], kept);

        var stopped = new List<string>();
        _owner.StartRoutine(Steps(stopped, null));
        // Switched off and on again with no frame in between: the stop takes effect at once, and
        // reactivating does not bring the routine back.
        _owner.SceneObject.SetActive(false);
        _owner.SceneObject.SetActive(true);
        _host.RunFrames(3);
        Assert.Equal(["begin"], stopped);
    }

    [Fact]
    public void End_of_frame_waits_resume_in_the_same_frame_and_wait_until_checks_each_later_frame()
    {
        var log = new List<string>();
        var flag = false;
        IEnumerator Body()
        {
            // Started from Update in frame 1, so the end of that same frame is still to come and
            // the log reads "eof@1".
            yield return WaitForEndOfFrame.Instance;
            log.Add($"eof@{_host.Time.FrameCount}");
            // The condition is checked in each later frame: it fails in frames 2 and 3, the flag
            // is set between frames, and frame 4 lets the routine go on.
            yield return new WaitUntil(() => flag);
            log.Add($"until@{_host.Time.FrameCount}");
        }
        _owner.OnUpdate = () =>
        {
            // The guard starts the routine once only, from inside a running frame.
            if (_host.Time.FrameCount == 1) _owner.StartRoutine(Body());
        };
        _host.RunFrames(3);
        flag = true;
        _host.RunFrames(1);
        Assert.Equal(["eof@1", "until@4"], log);
    }

    [Fact]
    public void A_routine_can_wait_for_a_nested_routine()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            yield return null;
            log.Add("inner");
        }
        IEnumerator Outer()
        {
            // Yielding an iterator makes the outer routine wait until the inner one has finished,
            // which is why "inner" comes first.
            yield return Inner();
            log.Add("outer");
        }
        _owner.StartRoutine(Outer());
        _host.RunFrames(3);
        Assert.Equal(["inner", "outer"], log);
    }
}
