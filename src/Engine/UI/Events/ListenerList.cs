using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// The listeners of a UI event, called in the order they were added. A copy of the object
/// (Instantiate) gets its own list; listeners bound to components inside the copied template are
/// re-bound to their copies (bind methods of components, not lambdas, for that to happen). A
/// listener that throws is logged and the others still run.
/// </summary>
[Serializable]
public sealed class ListenerList
{
    [SerializeField]
    private readonly List<Action> _listeners = [];

    private Action[] _snapshot = [];
    private bool _changed;

    public int Count => _listeners.Count;

    public void Add(Action listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void Remove(Action listener)
    {
        if (_listeners.Remove(listener)) _changed = true;
    }

    public void RemoveAll()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        foreach (var listener in Snapshot())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error($"{e.GetType().Name} in a UI listener: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    // Listeners may add or remove listeners while the list runs; the run sees the list as it was.
    private Action[] Snapshot()
    {
        if (_changed || _snapshot.Length != _listeners.Count)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }
        return _snapshot;
    }
}
