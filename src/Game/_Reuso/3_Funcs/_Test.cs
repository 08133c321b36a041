/// <summary>
/// Writes one fixed line to the log, with no other effect.
/// </summary>
public static class _Test
{
    public static void FalaOi() => Log.Info("FalaOi");
}
