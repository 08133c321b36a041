using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Links;

/// <summary>
/// Opens the app's page in the store so the player can rate it, and logs that they did. Links are
/// built only from identifiers that pass the store-link check; any other identifier opens nothing.
/// </summary>
public class _AvaliarApp : Behaviour
{
    /// <summary>Settings of the scene; the defaults come from the settings file.</summary>
    public string _appStoreId = GameServices.Settings.AppStoreId;

    public string _playStoreId = GameServices.Settings.PlayStoreId;

    public void _Init()
    {
        AbrirTelaDeAvaliacaoAndroid();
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
