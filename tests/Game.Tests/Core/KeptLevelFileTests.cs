/*
 * Checks that a level file read ahead matches the same resource parsed directly, and that a second
 * read-ahead leaves the kept object in place.
 */
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Core;

public sealed class KeptLevelFileTests
{
    [Fact]
    public void A_file_read_ahead_is_parsed_once_and_read_as_a_direct_read_gives_it()
    {
        using var game = new GameTestHost();
        var path = Data_WordSearch.LevelFilePath;
        var direct = LevelFile.Read(VerseSearch.Engine.Storage.TextResources.Find(path)!);

        KeptLevelFile.ReadAhead(path);
        var ahead = KeptLevelFile.Read(path)!;
        // A repeated read-ahead must not replace the kept object, or the Same check below fails.
        KeptLevelFile.ReadAhead(path);

        Assert.Same(ahead, KeptLevelFile.Read(path));
        Assert.Equal(LevelFileStatus.Ok, ahead.Status);
        Assert.Equal(direct.HighestLevel, ahead.HighestLevel);
        Assert.Equal(direct.Records.Count, ahead.Records.Count);
    }
}
