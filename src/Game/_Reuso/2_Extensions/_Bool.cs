public static class _Bool
{
    public static void _IfTrue(this bool flag, Action? ifTrue, Action? ifFalse)
    {
        if (flag) ifTrue?.Invoke();
        else ifFalse?.Invoke();
    }
}
