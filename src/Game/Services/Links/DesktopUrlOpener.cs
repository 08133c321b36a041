using System.Diagnostics;

namespace VerseSearch.Game.Services.Links;

/// <summary>
/// Opens the game's store links with the desktop's default URL handler (xdg-open, open, or the
/// Windows URL handler), started directly, never through a shell, with the URL as one argument.
/// A desktop has no handler for the phones' store-app links, so those fail and the caller falls
/// back to the web page, as a phone without the store app would.
/// </summary>
public sealed class DesktopUrlOpener(IProcessLauncher launcher) : IUrlOpener
{
    public DesktopUrlOpener()
        : this(new SystemProcessLauncher())
    {
    }

    public void Open(string url)
    {
        if (!StoreLinks.IsStoreLink(url)) throw new UrlOpenException("refused a link that is not one of the game's store links");
        if (!url.StartsWith("https://", StringComparison.Ordinal)) throw new UrlOpenException("no handler for store-app links on this desktop");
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
