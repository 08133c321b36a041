/*
 * Exercises the reusable scene helpers: two registries that find behaviours by class, an event hub
 * addressed by name, a state machine driven by state objects, and a scene loader. Each test builds
 * a small scene on a bare TestHost and reaches the helper through its static members or a
 * component kept from the builder. Lookups that miss return null and write a log line instead of
 * throwing, so the tests check the log as well as the result.
 */
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Reuso;

/// <summary>
/// No object carries this class itself, so a lookup by it can succeed only through DerivedWidget.
/// </summary>
public class BaseWidget : Behaviour
{
}

public sealed class DerivedWidget : BaseWidget
{
}

/// <summary>
/// Is never added to a scene, so a lookup for it has to miss.
/// </summary>
public sealed class Unused : Behaviour
{
}

/// <summary>The plain registry, the canvas registry's base-class lookup, the event hub, the class-based state machine and the scene loader's doors.</summary>
public sealed class RegistryEventAndStateTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_plain_registry_keeps_the_first_active_behaviour_of_each_class_and_logs_the_rest_and_the_missing()
    {
        CountingSingleton first = null!;
        _host.Load("S", () =>
        {
            var root = new SceneObject("root");
            first = new SceneObject("a", root.Node).AddComponent<CountingSingleton>();
            new SceneObject("b", root.Node).AddComponent<CountingSingleton>();
            var hidden = new SceneObject("c", root.Node);
            hidden.AddComponent<Panel>();
            hidden.SetActive(false);
            // Added last, once a, b and the hidden c stand under the root, so the registry starts
            // with the finished tree.
            root.AddComponent<_Scripts>();
        });
        var scripts = _Scripts._!;

        Assert.Same(first, scripts._GetScript<CountingSingleton>());
        // Two behaviours of the class give one line: the first is kept and only the second is
        // reported.
        Assert.Equal(1, _host.Log.Count("Existe mais de um script do tipo: " + typeof(CountingSingleton).FullName));
        // The Panel exists, but its object is inactive, so it counts as missing.
        Assert.Null(scripts._GetScript<Panel>());
        Assert.True(_host.Log.Contains("Script não encontrado: " + typeof(Panel).FullName));
    }

    [Fact]
    public void The_canvas_registry_finds_a_derived_class_when_asked_for_its_base_and_logs_a_class_it_lacks()
    {
        DerivedWidget widget = null!;
        _host.Load("S", () =>
        {
            var root = new SceneObject("canvas");
            widget = new SceneObject("w", root.Node).AddComponent<DerivedWidget>();
            root.AddComponent<_GetCanvas>();
        });
        var canvas = _GetCanvas._!;

        Assert.Same(widget, canvas._Get<DerivedWidget>());
        Assert.Same(widget, canvas._Get<BaseWidget>());
        // Has to come before the lookup of Unused, which does log this line; zero here shows that
        // a find through the base class is not reported as a miss.
        Assert.Equal(0, _host.Log.Count("Nenhum script do tipo"));
        Assert.Null(canvas._Get<Unused>());
        Assert.True(_host.Log.Contains("Nenhum script do tipo " + typeof(Unused).FullName + " encontrado nos objetos filhos do objeto que contém o script _Canvas."));
    }

    [Fact]
    public void An_event_reaches_each_of_its_listeners_once_per_call_and_a_removed_one_no_more()
    {
        _host.Load("S", () => new SceneObject("events").AddComponent<_EventM>());
        var calls = new List<string>();
        void A() => calls.Add("a");
        void B() => calls.Add("b");
        _EventM._Register("Won");
        _EventM._AddAction("Won", A);
        _EventM._AddAction("Won", B);

        _EventM._CallEvent("Won");
        Assert.Equal(["a", "b"], calls);
        _EventM._RemoveAction("Won", A);
        _EventM._CallEvent("Won");
        // Lost was never registered: the call must not throw, nor reach the listener of Won.
        _EventM._CallEvent("Lost");
        Assert.Equal(["a", "b", "b"], calls);
    }

    /// <summary>
    /// Writes the machine's callbacks into a journal shared by several states, so that their order
    /// across states can be compared as one list.
    /// </summary>
    private sealed class Step(string name, List<string> journal) : _BaseStateClass
    {
        public override void PrepareState() => journal.Add("prepare " + name);

        public override void UpdateState() => journal.Add("update " + name);

        public override void DestroyState() => journal.Add("destroy " + name);
    }

    [Fact]
    public void The_class_machine_destroys_the_old_state_prepares_the_new_one_and_updates_it_each_frame()
    {
        _StateMachineClass machine = null!;
        SceneObject arrow = null!;
        _host.Load("S", () =>
        {
            arrow = new SceneObject("SetaSair");
            machine = new SceneObject("machine").AddComponent<_StateMachineClass>();
            machine.SetaSair = arrow;
        });
        // By the end of this frame the machine has hidden its SetaSair object, which is why the
        // builder assigns it before any frame runs.
        _host.RunFrames(1);
        Assert.False(arrow.ActiveSelf);

        var journal = new List<string>();
        var first = new Step("first", journal);
        machine.ChangeState(first);
        Assert.Same(machine, first.owner);
        _host.RunFrames(2);
        machine.ChangeState(new Step("second", journal));
        // The second state is replaced before a frame passes, so it is prepared and destroyed
        // without an update. Null leaves the machine empty, and the frame that follows must add
        // nothing to the journal.
        machine.ChangeState(null);
        _host.RunFrames(1);
        Assert.Equal(["prepare first", "update first", "update first", "destroy first", "prepare second", "destroy second"], journal);
        // The current state is static, so it is read from the class and not from this machine.
        Assert.Null(_StateMachineClass.currentState);
    }

    [Theory]
    [InlineData("", "Configured")]
    [InlineData("Named", "Named")]
    public void Going_to_a_scene_by_name_takes_the_configured_one_for_the_empty_name(string asked, string expected)
    {
        _host.Register("Configured", () => new SceneObject("c"));
        _host.Register("Named", () => new SceneObject("n"));
        _LoadScene loader = null!;
        _host.Load("Start", () => loader = new SceneObject("loader").AddComponent<_LoadScene>());
        loader._SetSceneName("Configured");

        // The loader is configured with the same scene in both cases, so reaching Named shows that
        // a given name wins over it.
        loader._SafeGoScene(asked);
        _host.RunFrames(1);
        Assert.Equal(expected, _host.Host.Scenes.ActiveScene!.Name);

        // The first jump left the Start scene and its loader behind, so both are made again and
        // the new loader needs its scene name set.
        _host.Load("Start", () => loader = new SceneObject("loader").AddComponent<_LoadScene>());
        loader._SetSceneName("Configured");
        // Stops time as a pause would; _StartScene must put the scale back to 1, or the new scene
        // would stand still.
        GameTime.TimeScale = 0f;
        loader._StartScene();
        _host.RunFrames(1);
        Assert.Equal(("Configured", 1f), (_host.Host.Scenes.ActiveScene!.Name, GameTime.TimeScale));
    }
}
