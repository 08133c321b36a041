/*
 * Compares two player records by their texts and level entries, with the entries' order counting:
 * one method fails the test, the other returns a bool.
 */
namespace VerseSearch.Game.Tests.SaveFile.Fixtures;

internal static class RecordAssert
{
    /// <summary>Same texts and the same entries in the same order.</summary>
    public static void Same(_PlayerSaveData expected, _PlayerSaveData? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(expected._Id, actual._Id);
        Assert.Equal(expected._Name, actual._Name);
        Assert.Equal(expected._Gender, actual._Gender);
        Assert.Equal(expected._WordSearch?.ToList(), actual._WordSearch?.ToList());
    }

    /// <summary>
    /// Both maps must be non-null here, since SequenceEqual throws on null.
    /// </summary>
    public static bool AreSame(_PlayerSaveData expected, _PlayerSaveData actual) =>
        expected._Id == actual._Id
        && expected._Name == actual._Name
        && expected._Gender == actual._Gender
        && expected._WordSearch.SequenceEqual(actual._WordSearch);
}
