using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Localization;

/// <summary>A test host on the resources packed with the game, with the localization manager forgotten before and after.</summary>
public abstract class ShippedTableFixture : IDisposable
{
    protected ShippedTableFixture()
    {
        Host = new TestHost(resourceRoot: Path.Combine(AppContext.BaseDirectory, "content", "Resources"));
        LocalizationManager.Reload();
    }

    protected TestHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        LocalizationManager.Reload();
        GC.SuppressFinalize(this);
    }
}
