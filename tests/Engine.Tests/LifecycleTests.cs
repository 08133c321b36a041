/*
 * Pins down the order in which scene objects wake, enable, start, update and die, and when scene
 * changes happen. Probe behaviours write "tag.call" entries to one static journal, which the tests
 * compare whole, so a missing, extra or misplaced call fails. A test builds its objects in a Load
 * callback, may clear the journal to drop the waking calls, then runs frames. ActionBehaviour
 * injects code into the middle of a frame.
 */
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Tests;

public class LifecycleTests : IDisposable
{
    private readonly TestHost _host = new();

    /// <summary>
    /// The journal is static and still holds the calls of the test before.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Tag and enabled state are set after the component is added. Within a Load callback this is
    /// in time, because waking waits until the callback has returned; on a live object Awake could
    /// run before the tag is set.
    /// </summary>
    private static Probe Add(SceneObject o, string tag, bool enabled = true)
    {
        var p = o.AddComponent<Probe>();
        p.Tag = tag;
        p.Enabled = enabled;
        return p;
    }

    [Fact]
    public void Scene_load_wakes_in_hierarchy_order_then_starts_before_the_first_update()
    {
        _host.Load("S", () =>
        {
            var a = new SceneObject("a");
            Add(a, "A");
            Add(new SceneObject("b", a.Node), "B");
            Add(new SceneObject("c"), "C", enabled: false);
        });
        // C is disabled but its object is active, so it gets Awake without OnEnable, and below
        // neither Start nor Update. B comes before C because a child wakes before its parent's
        // next sibling.
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake"], Probe.Journal);

        Probe.Journal.Clear();
        _host.RunFrames(1);
        // All starts come before the first update, not in pairs for each object.
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update"], Probe.Journal);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_first_activated_and_only_once()
    {
        SceneObject hidden = null!;
        _host.Load("S", () =>
        {
            hidden = new SceneObject("hidden");
            Add(hidden, "H");
            // Switched off before the callback returns, so not even Awake has run when the journal
            // is checked.
            hidden.SetActive(false);
        });
        Assert.Empty(Probe.Journal);

        hidden.SetActive(true);
        hidden.SetActive(false);
        hidden.SetActive(true);
        // The second activation brings OnEnable alone; Awake is not repeated.
        Assert.Equal(["H.Awake", "H.OnEnable", "H.OnDisable", "H.OnEnable"], Probe.Journal);
    }

    [Fact]
    public void An_activation_started_by_an_enable_inside_another_runs_whole_and_the_outer_one_goes_on()
    {
        SceneObject outer = null!, inner = null!;
        _host.Load("S", () =>
        {
            outer = new SceneObject("outer");
            Add(outer, "O");
            var first = new SceneObject("first", outer.Node);
            Add(first, "F");
            Add(new SceneObject("last", outer.Node), "L");
            inner = new SceneObject("inner");
            Add(inner, "I");
            Add(new SceneObject("inner child", inner.Node), "C");
            // Added after F's probe, so F.OnEnable is journalled before the nested activation of
            // inner begins.
            first.AddComponent<ActivatesOnEnable>().Target = inner;
            // Both trees start inactive, so the first round covers waking as well as enabling.
            inner.SetActive(false);
            outer.SetActive(false);
        });

        // The first round wakes and enables, the second only enables. In both, inner and its child
        // must finish before L, the sibling still waiting in the outer activation.
        for (var round = 0; round < 2; round++)
        {
            Probe.Journal.Clear();
            outer.SetActive(true);
            Assert.Equal(round == 0
                ? ["O.Awake", "O.OnEnable", "F.Awake", "F.OnEnable", "I.Awake", "I.OnEnable", "C.Awake", "C.OnEnable", "L.Awake", "L.OnEnable"]
                : ["O.OnEnable", "F.OnEnable", "I.OnEnable", "C.OnEnable", "L.OnEnable"], Probe.Journal);
            Assert.True(inner.Node.Children[0].SceneObject.ActiveInHierarchy);
            outer.SetActive(false);
            // Inner is not a child of outer, so it must be switched off by itself or the next
            // round would find it already active.
            inner.SetActive(false);
        }
    }

    /// <summary>
    /// Starts a second activation from within the first one, the nesting the test above needs.
    /// </summary>
    private sealed class ActivatesOnEnable : Behaviour
    {
        public SceneObject? Target;

        protected internal override void OnEnable() => Target?.SetActive(true);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_compares_as_null()
    {
        SceneObject parent = null!;
        SceneObject child = null!;
        _host.Load("S", () =>
        {
            parent = new SceneObject("p");
            child = new SceneObject("c", parent.Node);
            Add(child, "C");
        });
        // Starts at a count that cannot occur, so an update that never ran would fail the check
        // for 1.
        var seenDuringFrame = -1;
        var killer = new SceneObject("killer").AddComponent<ActionBehaviour>();
        killer.OnUpdate = () =>
        {
            SceneObject.Destroy(child);
            seenDuringFrame = parent.Node.ChildCount;
            // Clears itself so that the destroy is asked for once, however many frames run.
            killer.OnUpdate = null;
        };
        _host.RunFrames(1);

        Assert.Equal(1, seenDuringFrame);
        Assert.Equal(0, parent.Node.ChildCount);
        // The variable still holds a reference. The comparison with null and the conversion to
        // bool are the engine object's own, and both report a destroyed object as gone.
        Assert.True(child == null);
        Assert.False(child);
        Assert.Contains("C.OnDestroy", Probe.Journal);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_with_the_object_name_and_the_others_still_run()
    {
        Probe after = null!;
        _host.Load("S", () =>
        {
            new SceneObject("bad").AddComponent<ActionBehaviour>().OnUpdate = () => throw new InvalidOperationException("boom");
            after = Add(new SceneObject("good"), "G");
        });
        _host.RunFrames(2);

        // The faulty behaviour comes first and throws in both frames, yet G must count two
        // updates.
        Assert.Equal(2, after.Updates);
        // Take(1) comes before Single, so this asks for at least one such error and leaves open
        // how often a repeated one is logged.
        var error = Assert.Single(_host.Log.Errors.Where(e => e.Message.Contains("boom")).Take(1));
        Assert.Equal("bad", error.ContextName);
    }

    [Fact]
    public void Instantiate_copies_the_subtree_and_redirects_references_that_point_inside_the_template()
    {
        // Templates do not wake. The final journal holds one set of calls, those of the copy,
        // though the template carries the same tags.
        var outside = SceneObject.CreateTemplate("outside");
        var template = SceneObject.CreateTemplate("cell");
        var inner = new SceneObject("label", template.Node);
        var rootProbe = Add(template, "T");
        var innerProbe = Add(inner, "I");
        // Three kinds of reference are set up: root to inner component, root to an object outside,
        // and inner component back to the root object. The first and last must point into the
        // copy, while the outside one stays as it is.
        rootProbe.Other = innerProbe;
        rootProbe.Target = outside;
        innerProbe.Target = template;

        // Gives the copy an empty active scene to live in, so that it wakes on being made.
        _host.Load("S", () => { });
        var copy = SceneObject.Instantiate(template);
        var copyRoot = copy.GetComponent<Probe>()!;
        var copyInner = copy.Node.GetChild(0).SceneObject.GetComponent<Probe>()!;

        Assert.NotSame(rootProbe, copyRoot);
        Assert.Same(copyInner, copyRoot.Other);
        Assert.Same(outside, copyRoot.Target);
        Assert.Same(copy, copyInner.Target);
        Assert.Equal("T", copyRoot.Tag);
        Assert.Equal(["T.Awake", "T.OnEnable", "I.Awake", "I.OnEnable"], Probe.Journal);
    }

    [Fact]
    public void A_scene_change_asked_mid_frame_happens_at_the_end_of_that_frame()
    {
        _host.Register("Next", () => Add(new SceneObject("n"), "N"));
        Probe old = null!;
        _host.Load("First", () =>
        {
            old = Add(new SceneObject("o"), "O");
            new SceneObject("switcher").AddComponent<ActionBehaviour>().OnUpdate = () => _host.Host.Scenes.LoadScene("Next");
        });
        Probe.Journal.Clear();
        _host.RunFrames(1);

        // The old scene finishes its frame and is torn down before the new one wakes. N has no
        // Start entry yet, as that waits for the next frame.
        Assert.Equal(["O.Start", "O.Update", "O.OnDisable", "O.OnDestroy", "N.Awake", "N.OnEnable"], Probe.Journal);
        Assert.Equal("Next", _host.Host.Scenes.ActiveScene!.Name);
        Assert.True(old == null);
    }

    [Fact]
    public void Background_load_holds_activation_until_allowed()
    {
        _host.Register("Next", () => Add(new SceneObject("n"), "N"));
        _host.Load("First", () => { });
        var load = _host.Host.Scenes.LoadSceneAsync("Next");
        load.AllowSceneActivation = false;
        _host.RunFrames(3);
        // While activation is held back, progress stops at 0.9, the old scene stays active and
        // nothing in the new one wakes, however many frames pass.
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("First", _host.Host.Scenes.ActiveScene!.Name);
        Assert.Empty(Probe.Journal);

        load.AllowSceneActivation = true;
        // Permission alone does not switch scenes; the change is made while the next frame runs.
        _host.RunFrames(1);
        Assert.True(load.IsDone);
        Assert.Equal("Next", _host.Host.Scenes.ActiveScene!.Name);
    }
}
