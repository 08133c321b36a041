/*
 * Tests how CommandLine.Parse turns arguments into DesktopOptions. It returns a pair: options with
 * a null error on success, or null options with a one-line error.
 */
namespace VerseSearch.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var (options, error) = CommandLine.Parse([]);
        Assert.Null(error);
        Assert.Equal(new DesktopOptions(), options);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // "-7" must be read as the value of --seed although it starts with a dash; only a
        // following "--" option means that the value is missing. The language code comes out in
        // lower case from either spelling.
        var (spaced, _) = CommandLine.Parse(["--data-dir", "/tmp/vs", "--scene", "Menu", "--level", "12", "--seed", "-7", "--fullscreen", "--language", "DE"]);
        var (joined, _) = CommandLine.Parse(["--data-dir=/tmp/vs", "--scene=Menu", "--level=12", "--seed=-7", "--fullscreen", "--language=de"]);
        var expected = new DesktopOptions { DataDir = "/tmp/vs", Scene = "Menu", Level = 12, Seed = -7, Fullscreen = true, Language = "de" };
        // Compares by value, so a new option is covered here only once it is added to both command
        // lines and to the expected options.
        Assert.Equal(expected, spaced);
        Assert.Equal(expected, joined);
    }

    [Theory]
    [InlineData(new[] { "--fullscreen", "--windowed" }, false)]
    [InlineData(new[] { "--windowed", "--fullscreen" }, true)]
    public void The_last_of_fullscreen_and_windowed_wins(string[] args, bool fullscreen) =>
        Assert.Equal(fullscreen, CommandLine.Parse(args).Options!.Fullscreen);

    [Fact]
    public void Help_is_recognised() => Assert.True(CommandLine.Parse(["--help"]).Options!.Help);

    [Fact]
    public void Version_is_recognised_and_names_the_release()
    {
        Assert.True(CommandLine.Parse(["--version"]).Options!.Version);
        Assert.Matches(@"^verse-search \d+\.\d+\.\d+$", CommandLine.VersionLine);
    }

    /// <summary>
    /// 99999999999 is beyond the int limit of 2147483647 and must give an error, not an overflow.
    /// An empty value after "=" counts as missing, and a switch such as --fullscreen refuses any
    /// value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "unknown option '--frobnicate'")]
    [InlineData(new[] { "level" }, "unexpected argument 'level'")]
    [InlineData(new[] { "--level" }, "option '--level' needs a value")]
    [InlineData(new[] { "--level", "0" }, "bad level '0'")]
    [InlineData(new[] { "--level", "three" }, "bad level 'three'")]
    [InlineData(new[] { "--seed", "99999999999" }, "bad seed '99999999999'")]
    [InlineData(new[] { "--seed", "--level", "2" }, "option '--seed' needs a value")]
    [InlineData(new[] { "--language", "xx" }, "unknown language 'xx'")]
    [InlineData(new[] { "--data-dir=" }, "option '--data-dir' needs a value")]
    [InlineData(new[] { "--fullscreen=yes" }, "option '--fullscreen' takes no value")]
    public void A_bad_command_line_is_one_line_of_error(string[] args, string expected)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(options);
        // Only the start is fixed, so more help may follow the message as long as it stays on the
        // same line.
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain('\n', error!);
    }
}
