/*
 * Keeps callbacks in a list and calls them from an array copy, so a listener can add or remove
 * listeners during a run. Edits only raise a flag; the copy is rebuilt at the next Invoke.
 */
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>The listeners of a UI event that carries a value (a toggle's state, a slider's value).</summary>
/// <remarks>Copied and re-bound by Instantiate like <see cref="ListenerList"/>.</remarks>
[Serializable]
[CopiedByFields]
public sealed class ListenerList<T>
{
    [SerializeField]
    private readonly List<Action<T>> _listeners = [];

    private Action<T>[] _snapshot = [];
    private bool _changed;

    public int Count => _listeners.Count;

    public void Add(Action<T> listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void Remove(Action<T> listener)
    {
        // Takes out the first equal delegate, so a listener added twice is still called once.
        if (_listeners.Remove(listener)) _changed = true;
    }

    public void RemoveAll()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        // The length test also catches a list that holds entries while the flag is still unset.
        if (_changed || _snapshot.Length != _listeners.Count)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }
        // A listener removed during this run is still called in it.
        foreach (var listener in _snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Error($"{e.GetType().Name} in a UI listener: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
