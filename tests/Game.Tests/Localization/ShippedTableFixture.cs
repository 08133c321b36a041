using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Localization;

/// <summary>A test host on the resources packed with the game, and the game's languages.</summary>
public abstract class ShippedTableFixture : IDisposable
{
    protected ShippedTableFixture()
    {
        Host = new TestHost(resourceRoot: Path.Combine(AppContext.BaseDirectory, "content", "Resources"));
        GameLanguages.Install();
    }

    protected TestHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
