using System.Text.Json.Serialization;

/// <summary>One level record of a level file: a verse, its reference, the words hidden in the board and the difficulty.</summary>
public sealed class WS_CL_LevelData
{
    /// <summary>The verse reference, shown in brackets on the win screen.</summary>
    [JsonPropertyName("Referencia")]
    public string? _Referencia { get; set; }

    /// <summary>The verse text.</summary>
    [JsonPropertyName("Frase")]
    public string? _Frase { get; set; }

    /// <summary>The words to find, in the order of the word list, as stored in the file.</summary>
    [JsonPropertyName("Palavras")]
    public string?[]? _Palavras { get; set; }

    /// <summary>The difficulty as a decimal integer text, 1 to 17; it sets the board size.</summary>
    [JsonPropertyName("LevelSugestao")]
    public string? _LevelSugestao { get; set; }
}
