using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Localization;

/// <summary>A test host on the resources packed with the game.</summary>
public abstract class ShippedTableFixture : IDisposable
{
    protected ShippedTableFixture()
    {
        Host = new TestHost(resourceRoot: Path.Combine(AppContext.BaseDirectory, "content", "Resources"));
    }

    protected TestHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
