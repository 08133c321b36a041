namespace VerseSearch.UsageLog.Testing;

/// <summary>A test that needs Debian's headless Chromium; skipped with a reason starting "[browser]" where it is not installed (test.sh fails a CI run on it).</summary>
public sealed class ChromiumFactAttribute : FactAttribute
{
    public static string? Binary { get; } = new[] { "/usr/bin/chromium", "/usr/bin/chromium-browser" }.FirstOrDefault(File.Exists);

    public ChromiumFactAttribute()
    {
        if (Binary is null) Skip = "[browser] Chromium is not installed (apt-get install chromium): the dashboard screenshot needs it.";
    }
}
