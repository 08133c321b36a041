namespace VerseSearch.Engine.MonoGame.Input;

/// <summary>
/// The primary button's presses and releases as the window system reported them, handed to the
/// game one change a frame: a press and release that both fall between two frames become a press
/// this frame and a release the next, so even the shortest click is seen. Fixed size, no allocation.
/// </summary>
internal sealed class ButtonEdges
{
    private const int Capacity = 32;

    private readonly (bool Down, int X, int Y)[] _ring = new (bool, int, int)[Capacity];
    private int _head;
    private int _count;

    /// <summary>The state last handed to the game.</summary>
    public bool Reported { get; private set; }

    public void Add(bool down, int x, int y)
    {
        // A full ring drops its oldest change; the live state still wins once it drains.
        if (_count == Capacity)
        {
            _head = (_head + 1) % Capacity;
            _count--;
        }
        _ring[(_head + _count) % Capacity] = (down, x, y);
        _count++;
    }

    /// <summary>
    /// The state for this frame: the next reported change while there are any (with the position
    /// where it happened), else the live state of the device.
    /// </summary>
    public (bool Down, (int X, int Y)? At) Next(bool live)
    {
        while (_count > 0)
        {
            var (down, x, y) = _ring[_head];
            _head = (_head + 1) % Capacity;
            _count--;
            if (down == Reported) continue;
            Reported = down;
            return (down, (x, y));
        }
        Reported = live;
        return (live, null);
    }

    /// <summary>Forgets pending changes and reports the button up (the window lost focus).</summary>
    public void Release()
    {
        _count = 0;
        Reported = false;
    }
}
