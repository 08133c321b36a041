using VerseSearch.Engine.UI;

public static class _Bool
{
    public static void _IfTrue(this bool flag, Action? ifTrue, Action? ifFalse)
    {
        if (flag) ifTrue?.Invoke();
        else ifFalse?.Invoke();
    }

    /// <summary>Raises the if-true list when the flag is set, else the if-false one, each only when present.</summary>
    public static void _IfTrue(this bool flag, ListenerList? ifTrue, ListenerList? ifFalse)
    {
        if (flag) ifTrue?.Invoke();
        else ifFalse?.Invoke();
    }
}
