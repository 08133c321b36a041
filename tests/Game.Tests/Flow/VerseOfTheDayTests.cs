/*
 * Checks the choice of the day's verse in two ways: directly on a small array of records, and
 * through the panel of a launched menu. The first test needs no host, because the choice depends
 * only on the records and the date passed in. The second sets the host's clock before launching,
 * then compares the label with the verse chosen for that date.
 */
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>The verse-of-the-day panel: its heading, and a verse that the local date picks from the level file.</summary>
public sealed class VerseOfTheDayTests
{
    /// <summary>
    /// The null entry stands between usable ones, so the choice must pass over it without reading
    /// its members.
    /// </summary>
    private static readonly WS_CL_LevelData?[] Records =
    [
        new() { _Referencia = "", _Frase = "" },
        new() { _Referencia = "Gn 1:1", _Frase = "No princípio" },
        null,
        new() { _Referencia = "Jo 3:16", _Frase = "" },
        new() { _Referencia = "Sl 23:1", _Frase = "O Senhor é o meu pastor" },
    ];

    [Fact]
    public void Each_day_takes_the_next_verse_of_the_file_and_the_same_day_always_the_same_one()
    {
        var day = new DateOnly(2026, 12, 22);
        var today = Menu_CL_FraseDoDia._OfTheDay(Records, day)!;
        var tomorrow = Menu_CL_FraseDoDia._OfTheDay(Records, day.AddDays(1))!;

        // Only levels 1 and 4 have a verse: the days alternate between them.
        Assert.NotEqual(today._Referencia, tomorrow._Referencia);
        // Sorted first, because the test does not fix which of the two verses falls on the
        // starting day.
        Assert.Equal(["Gn 1:1", "Sl 23:1"], new[] { today._Referencia, tomorrow._Referencia }.Order());
        Assert.Equal(today._Frase, Menu_CL_FraseDoDia._OfTheDay(Records, day)!._Frase);
        // With two usable verses the cycle is two days long, so day + 2 gives the verse of day
        // again.
        Assert.Equal(today._Referencia, Menu_CL_FraseDoDia._OfTheDay(Records, day.AddDays(2))!._Referencia);
        // The slice keeps only entry 0, which has no verse to offer, and the answer is then null.
        Assert.Null(Menu_CL_FraseDoDia._OfTheDay(Records[..1], day));
    }

    [Fact]
    public void The_panel_shows_the_heading_in_large_type_then_the_verse_of_the_host_date_and_writing_it_again_changes_nothing()
    {
        using var app = GameTestHost.App();
        GameTestHost.SaveRecord((false, false));
        // At 23:30 with an offset of -3 hours it is already 02:30 on 2 March in UTC. The verse
        // expected below is that of 1 March, so a choice made by the UTC date would fail.
        app.Test.Clock.Now = new DateTimeOffset(2027, 3, 1, 23, 30, 0, TimeSpan.FromHours(-3));
        app.Launch(SceneNames.Menu);
        var panel = app.All<Menu_FraseDoDia>().Single();
        var label = panel.GetComponentInChildren<VerseSearch.Engine.UI.TextLabel>()!;
        var verse = Menu_CL_FraseDoDia._OfTheDay(Menu_LevelSource.Read().Records, new DateOnly(2027, 3, 1))!;

        Assert.StartsWith("<size=140>Verse of the day:</size><size=60>\r\n\r\n</size>", label.Text, StringComparison.Ordinal);
        Assert.Contains("<i>" + verse._Frase + "</i>", label.Text, StringComparison.Ordinal);
        Assert.Contains("(" + verse._Referencia + ")", label.Text, StringComparison.Ordinal);
        var text = label.Text;
        // A second call must rebuild the same text and not append to it.
        panel._GetPhraseDay();
        Assert.Equal(text, label.Text);
    }
}
