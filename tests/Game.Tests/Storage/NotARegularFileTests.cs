/*
 * Plants a FIFO or a link to a device where a game file belongs, then runs the matching loader
 * under SpecialFiles.Within. For data files the checks are the loader's fallback value, a freed
 * path, one renamed copy in the folder and a warning in the log. For a level file they are only
 * the returned status and reason. Make plants the obstacle and Read picks the loader, both working
 * in the data folder of the TestHost that xUnit's new instance per test creates.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Services.Settings;

namespace VerseSearch.Game.Tests.Storage;

/// <summary>
/// A FIFO or a device where the game keeps a file: refused at once, never waited on, kept aside with
/// a line in the log, and the game goes on with what it uses when the file is missing.
/// </summary>
public sealed class NotARegularFileTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { "SaveChar.dat", "preferences.json", "settings.json", "PlayerSkills.json", "AgentsBestDNA.dat" })
        {
            cases.Add(file, "fifo");
            cases.Add(file, "device");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_data_file_that_is_not_a_regular_file_is_kept_aside_and_the_game_goes_on(string file, string kind)
    {
        var path = Path.Combine(_host.DataFolder, file);
        Make(path, kind);

        SpecialFiles.Within(path, () => Read(file));

        // Nothing at all or a regular file passes here; only a FIFO or device left at the path
        // fails.
        Assert.True(RegularFile.KindAt(path) is FileKind.Missing or FileKind.Regular, $"{file} is still in the way");
        Assert.Single(Directory.GetFiles(_host.DataFolder, file + ".unreadable-*"));
        Assert.Contains(_host.Log.Entries, e => e.Level == VerseSearch.Engine.Diagnostics.LogLevel.Warning && e.Message.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    public void A_level_file_that_is_not_a_regular_file_is_refused_with_its_reason(string kind)
    {
        var path = Path.Combine(_host.DataFolder, "Stage_PT.json");
        Make(path, kind);

        var file = SpecialFiles.Within(path, () => LevelFile.Read(path));

        Assert.Equal(LevelFileStatus.Unreadable, file.Status);
        Assert.Contains("not a regular file", file.Reason, StringComparison.Ordinal);
    }

    private static void Make(string path, string kind)
    {
        // Opening a FIFO for reading blocks until a writer comes, and /dev/zero never reaches an
        // end, so a loader that simply opened and read either one would hang. The device is
        // reached through a symbolic link, so the check has to judge the link's target.
        if (kind == "fifo") SpecialFiles.MakeFifo(path);
        else File.CreateSymbolicLink(path, "/dev/zero");
    }

    private static void Read(string file)
    {
        // A name added to Cases needs its own branch here. Without one it falls to the default,
        // which loads AgentsBestDNA.dat and leaves the planted file unread.
        switch (file)
        {
            case "SaveChar.dat":
                Assert.Equal([1], _DataStore._PlayerSave._WordSearch.Keys);
                break;
            case "preferences.json":
                // The 4 is the caller's own fallback, so getting it back means no stored value was
                // used.
                Assert.Equal(4, Preferences.GetInt("WordSearchLevel", 4));
                break;
            case "settings.json":
                Assert.Equal(GameSettings.Defaults, GameSettingsFile.Load());
                break;
            case "PlayerSkills.json":
                Assert.Empty(PlayerSkillsStore.Load().Levels!);
                break;
            default:
                Assert.Null(_SaveLoad._Load<_IA_DNA?>("AgentsBestDNA", null));
                break;
        }
    }
}
