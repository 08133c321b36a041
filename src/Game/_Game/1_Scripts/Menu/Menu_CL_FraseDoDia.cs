using System.Text.Json.Serialization;

/// <summary>A verse for the verse-of-the-day panel: its reference and its text, under the level records' keys.</summary>
public sealed class Menu_CL_FraseDoDia
{
    [JsonPropertyName("Referencia")]
    public string? _Referencia { get; set; }

    [JsonPropertyName("Frase")]
    public string? _Frase { get; set; }

    /// <summary>
    /// The verse of a day: the verses of the level records (position 0 is never played) taken in
    /// turn, one a day, so every device shows the same verse on the same date.
    /// </summary>
    public static Menu_CL_FraseDoDia? _OfTheDay(IReadOnlyList<WS_CL_LevelData?> records, DateOnly day)
    {
        var verses = new List<WS_CL_LevelData>();
        for (var i = 1; i < records.Count; i++)
        {
            if (records[i] is { _Frase.Length: > 0, _Referencia.Length: > 0 } record) verses.Add(record);
        }
        if (verses.Count == 0) return null;
        var chosen = verses[day.DayNumber % verses.Count];
        return new Menu_CL_FraseDoDia { _Referencia = chosen._Referencia, _Frase = chosen._Frase };
    }
}
