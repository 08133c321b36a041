/*
 * Saves and loads window placements under strings that describe the connected displays, with no
 * window opened. The tests cover separate entries, dropping the oldest, taking over the earlier
 * single entry and recovering from unreadable data. Each runs on its own TestHost, and the last
 * two write the preference directly to set up what Load finds.
 */
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>The window's placement is kept for each arrangement of displays, and the single entry of earlier releases carries over.</summary>
public sealed class WindowPlacementStoreTests : IDisposable
{
    private const string Laptop = "eDP-1 1920x1080+0+0";
    /// <summary>
    /// Begins with the whole of Laptop, so a lookup by prefix would mix the two arrangements.
    /// </summary>
    private const string Docked = "eDP-1 1920x1080+0+0 | HDMI-1 2560x1440+1920+0";

    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Each_arrangement_of_displays_keeps_its_own_placement()
    {
        Assert.Null(WindowPlacementStore.Load(Laptop));
        WindowPlacementStore.Save(Laptop, new WindowPlacement(10, 20, 800, 600, false));
        WindowPlacementStore.Save(Docked, new WindowPlacement(2000, 100, 1600, 900, true));
        WindowPlacementStore.Save(Laptop, new WindowPlacement(30, 40, 900, 700, false));

        Assert.Equal(new WindowPlacement(30, 40, 900, 700, false), WindowPlacementStore.Load(Laptop));
        Assert.Equal(new WindowPlacement(2000, 100, 1600, 900, true), WindowPlacementStore.Load(Docked));
        // HDMI-1 is part of Docked, but alone it is another arrangement.
        Assert.Null(WindowPlacementStore.Load("HDMI-1 2560x1440+0+0"));
    }

    [Fact]
    public void The_arrangements_used_longest_ago_give_way_to_new_ones()
    {
        // The <= saves Kept + 1 entries, one too many, which pushes out "display 0".
        for (var i = 0; i <= WindowPlacementStore.Kept; i++) WindowPlacementStore.Save("display " + i, new WindowPlacement(i, i, 800, 600, false));
        // The first one used again is the newest now.
        WindowPlacementStore.Save("display 1", new WindowPlacement(1, 1, 640, 480, false));
        // With a Kept of 3, the entries 1, 2, 3 become 2, 3, 1 after the second save of "display
        // 1", so this one pushes out "display 2".
        WindowPlacementStore.Save("another", new WindowPlacement(5, 5, 800, 600, false));

        Assert.Null(WindowPlacementStore.Load("display 0"));
        Assert.Null(WindowPlacementStore.Load("display 2"));
        Assert.Equal(new WindowPlacement(1, 1, 640, 480, false), WindowPlacementStore.Load("display 1"));
        Assert.NotNull(WindowPlacementStore.Load("display " + WindowPlacementStore.Kept));
    }

    [Theory]
    [InlineData("130,90,700,520,1", true)]
    [InlineData("130,90,0,520,0", false)]
    [InlineData("not a placement", false)]
    public void The_earlier_single_entry_becomes_the_entry_of_the_displays_it_is_first_read_on(string earlier, bool reads)
    {
        Preferences.SetString(WindowPlacementStore.EarlierPreferenceKey, earlier);
        var placement = WindowPlacementStore.Load(Laptop);

        Assert.Equal(reads ? new WindowPlacement(130, 90, 700, 520, true) : null, placement);
        // The earlier key goes even when its value does not read; the next Load must then answer
        // from the new entry, or again with null.
        Assert.False(Preferences.HasKey(WindowPlacementStore.EarlierPreferenceKey));
        Assert.Equal(placement, WindowPlacementStore.Load(Laptop));
        Assert.Null(WindowPlacementStore.Load(Docked));
    }

    [Fact]
    public void A_kept_entry_that_does_not_read_is_a_first_run()
    {
        Preferences.SetString(WindowPlacementStore.PreferenceKey, "{ not json");
        Assert.Null(WindowPlacementStore.Load(Laptop));
        // Saving must work over the broken value, not fail on reading it first.
        WindowPlacementStore.Save(Laptop, new WindowPlacement(1, 2, 800, 600, false));
        Assert.Equal(new WindowPlacement(1, 2, 800, 600, false), WindowPlacementStore.Load(Laptop));
    }
}
