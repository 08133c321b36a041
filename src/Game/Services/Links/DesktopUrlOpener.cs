using System.Diagnostics;

namespace VerseSearch.Game.Services.Links;

/// <summary>
/// Opens the game's page, as the release settings name it, with the desktop's default URL handler
/// (xdg-open, open, or the Windows URL handler), started directly, never through a shell, with the URL
/// as one argument. Every other URL is refused: the phones' store pages mean nothing on a desktop.
/// </summary>
public sealed class DesktopUrlOpener(IProcessLauncher launcher, Uri? gamePage = null) : IUrlOpener
{
    public DesktopUrlOpener(Uri? gamePage = null)
        : this(new SystemProcessLauncher(), gamePage)
    {
    }

    public void Open(string url)
    {
        if (gamePage is null || url != gamePage.AbsoluteUri) throw new UrlOpenException("refused a link that is not the game's page");
        launcher.Start(StartInfo(url));
    }

    /// <summary>The handler program for this system, with the URL as its last, single argument.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo("rundll32.exe");
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        }
        start.UseShellExecute = false;
        start.CreateNoWindow = true;
        start.ArgumentList.Add(url);
        return start;
    }
}
