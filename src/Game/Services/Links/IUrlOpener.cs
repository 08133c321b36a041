namespace VerseSearch.Game.Services.Links;

/// <summary>Opens a URL with the desktop's default handler; throws <see cref="UrlOpenException"/> when it cannot.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>The URL was refused or no handler could be started for it.</summary>
public sealed class UrlOpenException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>Opens nothing: the inert default, so tests and tools never start a browser.</summary>
public sealed class RefusingUrlOpener : IUrlOpener
{
    public void Open(string url) => throw new UrlOpenException("no URL handler is installed");
}
