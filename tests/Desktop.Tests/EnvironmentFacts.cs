namespace VerseSearch.Desktop.Tests;

/// <summary>A test that opens a real window: it needs an X server (test.sh runs the tests under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: the window tests need an X server (install xvfb; test.sh runs them under xvfb-run).";
        }
    }
}

/// <summary>
/// A test that plays through the sound library: it needs OpenAL's null driver
/// (ALSOFT_DRIVERS=null, as test.sh sets it) so that it does not depend on a sound card.
/// </summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") != "null")
        {
            Skip = "ALSOFT_DRIVERS is not 'null': the sound tests run on OpenAL's null device (test.sh sets it).";
        }
    }
}

/// <summary>A table of window tests: needs an X server like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: the window tests need an X server (install xvfb; test.sh runs them under xvfb-run).";
        }
    }
}
