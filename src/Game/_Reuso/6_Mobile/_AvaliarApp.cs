using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Links;

/// <summary>
/// Opens the game's page so the player can rate it, and logs that they did. On the desktop that is the
/// page the release settings name (the prompt is not offered without one); the phones' store links are
/// built only from identifiers that pass the store-link check, and any other identifier opens nothing.
/// </summary>
public class _AvaliarApp : Behaviour
{
    /// <summary>Settings of the scene; the defaults come from the settings file.</summary>
    public string _appStoreId = GameServices.Settings.AppStoreId;

    public string _playStoreId = GameServices.Settings.PlayStoreId;

    /// <summary>Whether this platform has a page to rate the game on: on the desktop, the release's game page.</summary>
    public static bool CanRate => GameServices.Settings.GamePage is not null;

    public void _Init()
    {
        if (GameServices.Settings.GamePage is { } page) OpenOrLog(page.AbsoluteUri);
        else Log.Warning("No game page in the release settings; nothing was opened.", this);
        _FireBaseParameter._SetAvaliableApp(1);
    }

    private void AbrirTelaDeAvaliacaoAndroid()
    {
        if (!StoreLinks.TryAndroid(_playStoreId, out var appLink, out var webPage))
        {
            Log.Error("The store identifier of the settings is not a package id; the store page was not opened.", this);
            return;
        }
        try
        {
            GameServices.UrlOpener.Open(appLink);
        }
        catch (UrlOpenException)
        {
            OpenOrLog(webPage);
        }
    }

    private void AbrirTelaDeAvaliacaoIOS()
    {
        if (!StoreLinks.TryIosReview(_appStoreId, out var link))
        {
            Log.Error("The App Store identifier of the settings is not valid; the review page was not opened.", this);
            return;
        }
        OpenOrLog(link);
    }

    private void OpenOrLog(string url)
    {
        try
        {
            GameServices.UrlOpener.Open(url);
        }
        catch (UrlOpenException e)
        {
            Log.Error("The store page could not be opened: " + e.Message, this);
        }
    }
}
