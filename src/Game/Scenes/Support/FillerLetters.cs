namespace VerseSearch.Game.Scenes.Support;

/// <summary>
/// The board's filler letters for each interface language: the Latin capitals plus the accented
/// letters that language's verses use, so a stray "Ã" never gives away a filler cell in German.
/// </summary>
public static class FillerLetters
{
    private const string Latin = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public static string[] For(string languageCode) => [.. Letters(languageCode).Select(c => c.ToString())];

    private static string Letters(string languageCode) => languageCode switch
    {
        "PT" => Latin + "ÇÁÉÃ",
        "ES" => Latin + "ÑÁÉÍÓ",
        "FR" => Latin + "ÉÈÀÇ",
        "IT" => Latin + "ÀÈÌÒ",
        "DE" => Latin + "ÄÖÜ",
        _ => Latin,
    };
}
