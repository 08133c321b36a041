using VerseSearch.Game.Testing;
using VerseSearch.Game.Tests.Services.Fixtures;
namespace VerseSearch.Game.Tests.GameScene;

/// <summary>A completed level's number in the end text (at least two digits) and in the usage log's field name (at least four).</summary>
public sealed class LevelNumberFormatTests
{
    [Theory]
    [InlineData(3, "3", "0003")]
    [InlineData(12, "12", "0012")]
    [InlineData(123, "123", "0123")]
    public void The_level_number_is_plain_in_the_end_text_and_padded_in_the_level_record_field(int level, string shown, string field)
    {
        using var services = new RecordedServices();
        using var game = GameTestHost.AtLevel(level, setUp: services.Install);
        game.Hand.FindEveryWord();
        game.Wait(0.5);

        var record = Assert.Single(services.UsageLog.Writes, w => w.Collection == "LevelRecord");
        Assert.Equal(field, record.Field);
        Assert.Contains(shown + "</b>", WS_Win._!.TP_EndGameText!.Text);
        Assert.DoesNotContain("0" + shown + "</b>", WS_Win._.TP_EndGameText.Text);
    }
}
