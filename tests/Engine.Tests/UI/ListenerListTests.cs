/*
 * Checks two rules of listener lists: copying an object gives the copy its own lists, aimed at its
 * own components, and a list that changes while it runs finishes that run unchanged. The first
 * test needs a built canvas to put the copy in; the second uses a bare list.
 */
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class ListenerListTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public ListenerListTests() => _ui.Build(_ => { });

    public void Dispose() => _ui.Dispose();

    /// <summary>Counts its own calls, so a test can tell the template's counter from the copy's.</summary>
    public sealed class Counter : Behaviour
    {
        public int Calls;

        /// <summary>
        /// Null until Take runs, so the test can tell "not called" from "called with false".
        /// </summary>
        public bool? LastValue;

        public void Count() => Calls++;

        public void Take(bool value)
        {
            Calls++;
            LastValue = value;
        }
    }

    [Fact]
    public void A_copy_gets_its_own_listener_lists_bound_to_the_copied_components()
    {
        var template = UiObject.CreateTemplate("Level Button");
        var counter = template.AddComponent<Counter>();
        var button = template.AddComponent<Button>();
        button.OnClick.Add(counter.Count);
        var toggle = template.AddComponent<Toggle>();
        toggle.OnValueChanged.Add(counter.Take);

        var copy = SceneObject.Instantiate(template, _ui.Canvas.Rect);
        var copiedButton = copy.GetComponent<Button>()!;
        // Goes to the copy alone: the template's list must still count 1 below.
        copiedButton.OnClick.Add(() => { });
        copiedButton.OnClick.Invoke();
        copy.GetComponent<Toggle>()!.IsOn = false;

        Assert.Equal(0, counter.Calls);
        Assert.Equal(1, button.OnClick.Count);
        // One call comes from the click and one from switching the toggle off.
        Assert.Equal(2, copy.GetComponent<Counter>()!.Calls);
        Assert.False(copy.GetComponent<Counter>()!.LastValue);
    }

    [Fact]
    public void Listeners_added_or_removed_while_the_list_runs_take_effect_on_the_next_run()
    {
        var list = new ListenerList();
        var calls = new List<string>();
        void Second() => calls.Add("second");
        list.Add(() =>
        {
            calls.Add("first");
            // Second still runs in this pass and is gone in the next, while "third" waits for the
            // next. The second pass adds another "third", which a third pass would run.
            list.Remove(Second);
            list.Add(() => calls.Add("third"));
        });
        list.Add(Second);

        list.Invoke();
        list.Invoke();
        Assert.Equal(["first", "second", "first", "third"], calls);
    }
}
