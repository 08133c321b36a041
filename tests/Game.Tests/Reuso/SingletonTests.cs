/*
 * Pins down the life of the _Singleton instance and the panel lookup of _GetCanvas.
 * CountingSingleton counts how often its initialisation runs, which tells a real wake from a
 * repeated one. The instance is static, so the order of load, force, disable and scene change
 * decides what it holds. Objects are built inside the load callback, where they can still be
 * forced awake or deactivated before the engine wakes them.
 */
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Reuso;

public sealed class CountingSingleton : _Singleton<CountingSingleton>
{
    public int Inits;

    protected override void AwakeInstance() => Inits++;
}

/// <summary>
/// The identifier is read from the field on each access, so a test can set it after the component
/// has been added.
/// </summary>
public sealed class Panel : Behaviour, I_UIidentifier
{
    public string ID = "";

    public string Identifier => ID;
}

public class SingletonTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Forced_wake_runs_the_initialisation_once_and_the_engine_wake_after_it_does_nothing()
    {
        CountingSingleton s = null!;
        _host.Load("S", () =>
        {
            s = new SceneObject("s").AddComponent<CountingSingleton>();
            // Both forced calls come before the engine's own wake, so three wakes in all must lead
            // to one initialisation.
            s._ForceAwake();
            s._ForceAwake();
        });
        Assert.Equal(1, s.Inits);
        Assert.Same(s, CountingSingleton._);
    }

    [Fact]
    public void Disabling_empties_the_instance_and_re_enabling_does_not_restore_it_until_forced()
    {
        CountingSingleton s = null!;
        _host.Load("S", () => s = new SceneObject("s").AddComponent<CountingSingleton>());
        // Disabling clears the static instance and enabling leaves it empty; the forced wake then
        // initialises a second time, hence the count of 2.
        s.Enabled = false;
        s.Enabled = true;
        Assert.Null(CountingSingleton._);
        s._ForceAwake();
        Assert.Same(s, CountingSingleton._);
        Assert.Equal(2, s.Inits);

        s._ForceAwake();
        Assert.Equal(2, s.Inits);
        // Forcing a live instance changes nothing, but _FalseAwaked clears the awake mark first,
        // so the next forced wake initialises again and the count reaches 3.
        s._FalseAwaked();
        s._ForceAwake();
        Assert.Equal(3, s.Inits);
    }

    [Fact]
    public void An_inactive_singleton_has_no_instance_until_activated()
    {
        SceneObject o = null!;
        _host.Load("S", () =>
        {
            o = new SceneObject("s");
            o.AddComponent<CountingSingleton>();
            // Deactivated before the engine wakes the scene, the component gets its wake only with
            // the later SetActive(true).
            o.SetActive(false);
        });
        Assert.Null(CountingSingleton._);
        o.SetActive(true);
        Assert.NotNull(CountingSingleton._);
    }

    [Fact]
    public void Canvas_registry_finds_by_identifier_exactly_including_inactive_objects()
    {
        Panel hidden = null!;
        _host.Load("S", () =>
        {
            var root = new SceneObject("canvas");
            new SceneObject("a", root.Node).AddComponent<Panel>().ID = "Elogio";
            var h = new SceneObject("b", root.Node);
            hidden = h.AddComponent<Panel>();
            hidden.ID = "Win";
            h.SetActive(false);
            root.AddComponent<_GetCanvas>();
        });
        var canvas = _GetCanvas._!;
        Assert.Same(hidden, canvas._Get<Panel>("Win"));
        // Called without an identifier, the lookup returns the panel that comes first under the
        // canvas.
        Assert.Equal("Elogio", canvas._Get<Panel>()!.ID);

        // Case matters, so win doesn't match Win. The miss returns null and logs two messages, one
        // for the script list and one for the child objects.
        Assert.Null(canvas._Get<Panel>("win"));
        Assert.True(_host.Log.Contains("com o identificador win encontrado na lista de scripts."));
        Assert.True(_host.Log.Contains("com o identificador win encontrado nos objetos filhos do objeto que contém o script _Canvas."));
    }

    [Fact]
    public void Scene_change_empties_the_instance_and_the_next_scene_initialises_its_own()
    {
        _host.Register("B", () => new SceneObject("s2").AddComponent<CountingSingleton>());
        _host.Load("A", () => new SceneObject("s1").AddComponent<CountingSingleton>());
        var first = CountingSingleton._;
        _LoadScene._SafeLoadScene("B");
        _host.RunFrames(1);
        Assert.NotNull(CountingSingleton._);
        Assert.NotSame(first, CountingSingleton._);
        // A count of 1 shows that the second scene's component was initialised itself, and that
        // clearing the old instance didn't wipe out the new one.
        Assert.Equal(1, CountingSingleton._!.Inits);
    }
}
