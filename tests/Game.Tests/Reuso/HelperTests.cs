/*
 * Exercises the small shared helpers: text resources, rich-text wrappers, name trimming, index
 * stepping, stored defaults, delayed calls and scene loading. Each test gets a TestHost on its own
 * temporary resource folder, and those that depend on time or scenes advance it by RunFrames.
 */
using Extensions;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Reuso;

public class HelperTests : IDisposable
{
    private readonly string _resources = Directory.CreateTempSubdirectory("vs-res").FullName;
    private readonly TestHost _host;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder already exists when the
    /// host is given its path.
    /// </summary>
    public HelperTests() => _host = new TestHost(resourceRoot: _resources);

    public void Dispose()
    {
        // The host goes first, so it no longer uses the folder when that is deleted.
        _host.Dispose();
        Directory.Delete(_resources, recursive: true);
    }

    [Fact]
    public void Load_drops_empty_lines_and_every_kind_of_line_break()
    {
        Directory.CreateDirectory(Path.Combine(_resources, "Nicks"));
        // Mixes three kinds of break and a blank line, yet three names must come out. A missing
        // file and a path that climbs out of the resource root both give an empty list.
        File.WriteAllText(Path.Combine(_resources, "Nicks", "ListPT.txt"), "Alegre\r\n\r\nBravo\n\rCalmo\n");
        Assert.Equal(["Alegre", "Bravo", "Calmo"], _Resources._Load("Nicks\\ListPT"));
        Assert.Empty(_Resources._Load("Nicks/Missing"));
        Assert.Empty(_Resources._Load("../../etc/passwd"));
    }

    [Fact]
    public void Rich_text_wrappers_and_codes()
    {
        Assert.Equal("<color=##FF0000>x</color>", "x"._Color("#FF0000"));
        // The call made last ends up outermost, so size encloses bold.
        Assert.Equal("<size=40><b>x</b></size>", "x"._Bold()._Size(40));
        var code = _Func._RandomCodeVersion(5);
        // The code is the version, one more character and the five random ones; only those five
        // are checked against the alphabet.
        Assert.Equal(VerseSearch.Engine.Hosting.Application.Version.Length + 6, code.Length);
        Assert.All(code[^5..], c => Assert.Contains(c, _Func.CodeAlphabet));
    }

    /// <summary>
    /// Spaces left around the name are trimmed as well. In the third row the closing bracket comes
    /// before the opening one, so there is no pair to remove.
    /// </summary>
    [Theory]
    [InlineData("Cell (12)", "Cell")]
    [InlineData("Cell(Clone)", "Cell")]
    [InlineData("odd) name (x", "odd) name (x")]
    [InlineData("  plain  ", "plain")]
    public void NameSC_removes_the_first_bracketed_part(string name, string expected) =>
        Assert.Equal(expected, SceneObject.CreateTemplate(name).NameSC());

    /// <summary>
    /// Both bounds belong to the range: with 0 to 3, one step up from 3 gives 0 and one step down
    /// from 0 gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 3, 0)]
    [InlineData(-1, 0, 0, 3, 3)]
    [InlineData(1, 1, 0, 3, 2)]
    public void SelecRotation_wraps_around(int step, int current, int min, int max, int expected) =>
        Assert.Equal(expected, _Func.SelecRotation(step, current, min, max));

    [Fact]
    public void SelecRotationNot_clamps() => Assert.Equal(3, _Func.SelecRotationNot(1, 3, 0, 3));

    [Fact]
    public void HasntKeyGetDefault_stores_the_first_default()
    {
        Assert.Equal(1, _PPrefsExt._HasntKeyGetDefault("WordSearchLevel", 1));
        // The first call stored 1, so the new default 7 is ignored, and the value still stands
        // after the reload.
        Assert.Equal(1, _PPrefsExt._HasntKeyGetDefault("WordSearchLevel", 7));
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("WordSearchLevel"));
    }

    [Fact]
    public void WaitNDo_runs_later_in_scaled_time_and_never_when_its_object_goes_inactive()
    {
        Behaviour owner = null!;
        _host.Load("S", () => owner = new SceneObject("o").AddComponent<_LoadScene>());
        var runs = 0;
        // Even a delay of 0 waits for the next frame and doesn't run inside the call.
        owner._WaitNDo(0f, () => runs++);
        Assert.Equal(0, runs);
        _host.RunFrames(1);
        Assert.Equal(1, runs);

        owner._WaitNDo(1f, () => runs++);
        // While the scale is 0 the one-second wait makes no progress, however many frames run.
        // Deactivating the owner then drops the wait for good, so reactivating it at normal speed
        // doesn't bring it back.
        GameTime.TimeScale = 0f;
        _host.RunFrames(120);
        Assert.Equal(1, runs);
        owner.SceneObject.SetActive(false);
        GameTime.TimeScale = 1f;
        owner.SceneObject.SetActive(true);
        _host.RunFrames(120);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void SafeLoadScene_resets_the_time_scale()
    {
        _host.Register("B", () => { });
        _host.Load("A", () => { });
        // A game left at scale 0 would carry the freeze into the next scene if the load didn't put
        // it back to 1.
        GameTime.TimeScale = 0f;
        _LoadScene._SafeLoadScene("B");
        _host.RunFrames(1);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal("B", _host.Host.Scenes.ActiveScene!.Name);
    }
}
