using System.Text.Json.Serialization;

namespace VerseSearch.Content.Tests.Checking;

/// <summary>One record of a level file, with exactly the keys the game reads.</summary>
public sealed class LevelRecord
{
    [JsonRequired]
    public string Referencia { get; set; } = "";

    [JsonRequired]
    public string Frase { get; set; } = "";

    [JsonRequired]
    public string[] Palavras { get; set; } = [];

    [JsonRequired]
    public string LevelSugestao { get; set; } = "";
}
